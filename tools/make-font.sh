#!/bin/sh
# Builds the shipped UI fonts, subsets of Debian's fonts:
#   ui.otf, ui-bold.otf  Noto Sans CJK SC: the game's own characters and Latin-1, loaded at start
#   ui-latin.ttf         Noto Sans: Latin with its extensions, Greek and Cyrillic
#   ui-cjk.otf           Noto Sans CJK SC: GB 2312, JIS X 0208 (holding the joyo kanji), Big5 level 1,
#                        kana, Hangul, CJK punctuation and full-width forms
#   ui-emoji.ttf         Symbola: monochrome emoji and symbols
# The last three load when a text first needs them. Re-run after adding non-ASCII text to src/
# (a test fails until chars.txt covers it).
# Needs the Debian packages fonts-noto-cjk, fonts-noto-core, fonts-symbola and python3-fonttools.
set -eu

root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/assets/fonts"
cjk=/usr/share/fonts/opentype/noto
latin=/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf
emoji=/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf
python=/usr/bin/python3
face=2 # Simplified Chinese in the collection

for file in "$cjk/NotoSansCJK-Regular.ttc" "$cjk/NotoSansCJK-Bold.ttc" /usr/share/doc/fonts-noto-cjk/copyright \
    "$latin" /usr/share/doc/fonts-noto-core/copyright "$emoji" /usr/share/doc/fonts-symbola/copyright; do
    [ -f "$file" ] || { echo "missing $file: install fonts-noto-cjk, fonts-noto-core and fonts-symbola" >&2; exit 1; }
done
"$python" -c "import fontTools.subset" 2>/dev/null || { echo "$python lacks fontTools: install python3-fonttools" >&2; exit 1; }

mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# chars.txt: printable ASCII, typographic marks, characters of texts not yet in the code,
# and every non-ASCII character found in the sources. The other lists are what players may type.
"$python" - "$root" "$out/chars.txt" "$work" <<'PY'
import pathlib, sys
root, target, work = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2]), pathlib.Path(sys.argv[3])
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

def ranges(*spans):
    return {c for a, b in spans for c in range(a, b + 1)}

def decoded(codec, leads, trails):
    found = set()
    for lead in leads:
        for trail in trails:
            try:
                text = bytes([lead, trail]).decode(codec)
            except UnicodeDecodeError:
                continue
            found |= {ord(c) for c in text}
    return found

def write(name, codepoints):
    (work / name).write_text("\n".join(f"U+{c:04X}" for c in sorted(codepoints)), encoding="ascii")

write("ui.txt", {ord(c) for c in ordered} | ranges((0xA0, 0xFF)))
write("latin.txt", ranges((0xA0, 0x52F), (0x1AB0, 0x1AFF), (0x1C80, 0x1C8F), (0x1D00, 0x1FFF), (0x2070, 0x20CF),
                          (0x2C60, 0x2C7F), (0x2DE0, 0x2DFF), (0xA640, 0xA69F), (0xA720, 0xA7FF), (0xAB30, 0xAB6F),
                          (0xFB00, 0xFB06)))
trail = list(range(0xA1, 0xFF))
hanzi = decoded("gb2312", range(0xB0, 0xF8), trail)
kanji = decoded("euc_jp", range(0xB0, 0xF5), trail) | {0x20B9F, 0x5861, 0x525D, 0x9830}  # joyo forms of 2010 outside JIS X 0208
traditional = decoded("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + trail)
write("cjk.txt", hanzi | kanji | traditional | ranges((0x2E80, 0x2FDF), (0x3000, 0x30FF), (0x3100, 0x312F), (0x3130, 0x318F),
                                                       (0x31F0, 0x31FF), (0xAC00, 0xD7A3), (0xFF00, 0xFFEF)))
write("required.txt", hanzi | kanji | ranges((0x3041, 0x3096), (0x30A1, 0x30FA), (0xAC00, 0xD7A3)))
write("emoji.txt", ranges((0x2190, 0x21FF), (0x2300, 0x23FF), (0x2460, 0x24FF), (0x25A0, 0x27BF), (0x2900, 0x297F),
                          (0x2B00, 0x2BFF), (0x1F000, 0x1F0FF), (0x1F100, 0x1F2FF), (0x1F300, 0x1F6FF), (0x1F900, 0x1F9FF)))
PY

subset() { # source, face, unicodes file, output, extra options
    source=$1 number=$2 unicodes=$3 target=$4
    shift 4
    "$python" -m fontTools.subset "$source" --font-number="$number" --unicodes-file="$work/$unicodes" \
        --layout-features='' --no-hinting --notdef-outline "$@" --output-file="$target"
    echo "$target: $(wc -c < "$target") bytes"
}
subset "$cjk/NotoSansCJK-Regular.ttc" $face ui.txt "$out/ui.otf" --desubroutinize
subset "$cjk/NotoSansCJK-Bold.ttc" $face ui.txt "$out/ui-bold.otf" --desubroutinize
subset "$latin" 0 latin.txt "$out/ui-latin.ttf"
subset "$cjk/NotoSansCJK-Regular.ttc" $face cjk.txt "$out/ui-cjk.otf"
subset "$emoji" 0 emoji.txt "$out/ui-emoji.ttf"

# A character the fonts lack would draw as a box: name it now rather than in the game.
"$python" - "$out" "$work/required.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
out, required = sys.argv[1], sys.argv[2]
def cmap(name):
    return TTFont(f"{out}/{name}").getBestCmap()
chars = [c for c in open(f"{out}/chars.txt", encoding="utf-8").read() if c != "\n"]
for font in ("ui.otf", "ui-bold.otf"):
    missing = [f"U+{ord(c):04X} {c}" for c in chars if ord(c) not in cmap(font)]
    if missing:
        sys.exit(f"{font} has no glyph for: {', '.join(missing)}")
have = cmap("ui-cjk.otf")
lacking = [line for line in open(required).read().split() if int(line[2:], 16) not in have]
if lacking:
    sys.exit(f"ui-cjk.otf lacks {len(lacking)} required characters, first {lacking[:10]}")
for font in ("ui-latin.ttf", "ui-cjk.otf", "ui-emoji.ttf"):
    print(f"{font}: {len(cmap(font))} characters")
PY

# The licences travel with the fonts: their copyright lines, then the licence texts.
"$python" - "$out" /usr/share/doc/fonts-noto-cjk/copyright /usr/share/doc/fonts-noto-core/copyright \
    /usr/share/doc/fonts-symbola/copyright <<'PY'
import sys
from fontTools.ttLib import TTFont
out, cjk_copyright, core_copyright, symbola_copyright = sys.argv[1:]

def stanza(path, names):
    # A stanza "License: NAME" followed by indented lines holds the text ("." marks a blank line).
    text, inside = [], False
    for line in open(path, encoding="utf-8"):
        if line.rstrip("\n") in names:
            inside = True
            continue
        if inside and line.startswith(" "):
            body = line[1:].rstrip("\n")
            text.append("" if body == "." else body)
            continue
        inside = False
        if text:
            return text
    sys.exit(f"no licence text {names} in {path}")

def notice(font):
    return TTFont(f"{out}/{font}")["name"].getDebugName(0).replace("©", "Copyright")

oft = stanza(cjk_copyright, {"License: SIL-1.1"})
stanza(core_copyright, {"License: OFL-1.1"})  # the same licence; checked so a change upstream is seen
header = [
    "ui.otf, ui-bold.otf and ui-cjk.otf are subsets of Noto Sans CJK SC (Regular and Bold).",
    "Copyright 2010-2012 Google Corporation.",
    notice("ui.otf"),
    "",
    "ui-latin.ttf is a subset of Noto Sans Regular.",
    notice("ui-latin.ttf"),
    "",
    "These Font Software files are licensed under the SIL Open Font License, Version 1.1.",
    "",
]
open(f"{out}/OFL.txt", "w", encoding="utf-8").write("\n".join(header + oft).rstrip() + "\n")

symbola = []
for line in open(symbola_copyright, encoding="utf-8"):
    if line.startswith("The Debian packaging"):
        break
    symbola.append(line.rstrip("\n"))
text = "\n".join(symbola)
if "free for any use" not in text:
    sys.exit("the Symbola licence has changed: read " + symbola_copyright)
start = text.index("Upstream Author:")
open(f"{out}/Symbola-LICENSE.txt", "w", encoding="utf-8").write(
    "ui-emoji.ttf is a subset of Symbola.\n\n" + text[start:].strip() + "\n")
print(f"{out}/OFL.txt, {out}/Symbola-LICENSE.txt: written")
PY
