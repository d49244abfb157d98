#!/usr/bin/env bash
# Renders spectrograms of the game's key sounds into docs/sound/ (needs sox: apt-get install sox).
# Usage: tools/sound-plots.sh [PREFIX]   (PREFIX defaults to "after"; the files are PREFIX-NAME.png)
set -euo pipefail
cd "$(dirname "$0")/.."
prefix="${1:-after}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet run --project src/Desktop -v q -- --export-sounds "$out" >/dev/null
mkdir -p docs/sound
for name in Gunshot-M1911 Gunshot-AK47 Gunshot-MSR Explosion Pain; do
  sox "$out/$name.wav" -n spectrogram -x 900 -y 513 -z 100 -t "$name ($prefix)" -o "docs/sound/$prefix-$name.png"
done
