#!/bin/sh
# Builds the shipped UI font: a subset of Noto Sans CJK SC holding exactly the characters the
# game can show, so Chinese and English texts draw from one small file.
# Re-run after adding non-ASCII text to src/ (a test fails until chars.txt covers it).
# Needs the Debian packages fonts-noto-cjk and python3-fonttools.
set -eu

root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/assets/fonts"
noto=/usr/share/fonts/opentype/noto
python=/usr/bin/python3
face=2 # Simplified Chinese in the collection

for file in "$noto/NotoSansCJK-Regular.ttc" "$noto/NotoSansCJK-Bold.ttc" /usr/share/doc/fonts-noto-cjk/copyright; do
    [ -f "$file" ] || { echo "missing $file: install fonts-noto-cjk" >&2; exit 1; }
done
"$python" -c "import fontTools.subset" 2>/dev/null || { echo "$python lacks fontTools: install python3-fonttools" >&2; exit 1; }

mkdir -p "$out"

# chars.txt: printable ASCII, typographic marks, characters of texts not yet in the code,
# and every non-ASCII character found in the sources.
"$python" - "$root" "$out/chars.txt" <<'PY'
import pathlib, sys
root, target = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
chars = {chr(c) for c in range(0x20, 0x7F)}
chars |= set("…·×÷±°•–—‘’“”←→↑↓✓★☆©®™€£¥‰№")
chars |= {c for c in (root / "tools" / "extra-chars.txt").read_text(encoding="utf-8") if not c.isspace()}
for source in sorted((root / "src").rglob("*.cs")):
    if {"bin", "obj"} & set(source.relative_to(root).parts):
        continue
    chars |= {c for c in source.read_text(encoding="utf-8-sig") if ord(c) > 0x7F}
chars -= {"\ufeff"}
ordered = sorted(chars)
lines = ["".join(ordered[i:i + 64]) for i in range(0, len(ordered), 64)]
target.write_text("\n".join(lines) + "\n", encoding="utf-8")
print(f"{target}: {len(ordered)} characters")
PY

subset() {
    "$python" -m fontTools.subset "$1" --font-number=$face --text-file="$out/chars.txt" \
        --layout-features='' --no-hinting --desubroutinize --output-file="$2"
    echo "$2: $(wc -c < "$2") bytes"
}
subset "$noto/NotoSansCJK-Regular.ttc" "$out/ui.otf"
subset "$noto/NotoSansCJK-Bold.ttc" "$out/ui-bold.otf"

# A character the font lacks would draw as "?": name it now rather than in the game.
"$python" - "$out/chars.txt" "$out/ui.otf" "$out/ui-bold.otf" <<'PY'
import sys
from fontTools.ttLib import TTFont
chars = [c for c in open(sys.argv[1], encoding="utf-8").read() if c != "\n"]
for font in sys.argv[2:]:
    cmap = TTFont(font).getBestCmap()
    missing = [f"U+{ord(c):04X} {c}" for c in chars if ord(c) not in cmap]
    if missing:
        sys.exit(f"{font} has no glyph for: {', '.join(missing)}")
PY

# The licence travels with the font: its own copyright line, then the SIL OFL text.
"$python" - "$out/ui.otf" /usr/share/doc/fonts-noto-cjk/copyright "$out/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
font, copyright_file, target = sys.argv[1:]
notice = TTFont(font)["name"].getDebugName(0)
# The stanza "License: SIL-1.1" followed by indented lines holds the text ("." marks a blank line).
text, inside = [], False
for line in open(copyright_file, encoding="utf-8"):
    if line.rstrip("\n") == "License: SIL-1.1":
        inside = True
        continue
    if inside and line.startswith(" "):
        body = line[1:].rstrip("\n")
        text.append("" if body == "." else body)
        continue
    inside = False
    if text:
        break
if not text:
    sys.exit("no SIL-1.1 licence text in " + copyright_file)
header = [
    "ui.otf and ui-bold.otf are subsets of Noto Sans CJK SC (Regular and Bold).",
    "Copyright 2010-2012 Google Corporation.",
    notice.replace("©", "Copyright"),
    "",
    "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
    "",
]
open(target, "w", encoding="utf-8").write("\n".join(header + text).rstrip() + "\n")
print(f"{target}: written")
PY
