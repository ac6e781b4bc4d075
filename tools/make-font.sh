#!/usr/bin/env bash
# Regenerates assets/fonts/GermCulture-CJK.ttf: one face (Noto Sans CJK TC) cut out of Debian's
# Noto CJK collection, holding ASCII, common punctuation, the Big5 level-1 characters (the
# common traditional set), every non-ASCII character of src/**/*.cs and assets/text/*.txt,
# and whatever assets/fonts/chars.txt already lists (the list never shrinks).
# Needs Debian's fonts-noto-cjk and python3-fonttools:
#   sudo apt-get install fonts-noto-cjk python3-fonttools
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
licence=/usr/share/doc/fonts-noto-cjk/copyright
face=3 # Noto Sans CJK TC
python=/usr/bin/python3 # Debian's, which has fontTools

for f in "$collection" "$licence"; do
  [[ -f $f ]] || { echo "missing $f: apt-get install fonts-noto-cjk" >&2; exit 1; }
done
"$python" -c 'import fontTools' 2>/dev/null || { echo "missing fontTools: apt-get install python3-fonttools" >&2; exit 1; }

mkdir -p "$root/assets/fonts"
"$python" - "$root" "$collection" "$face" "$licence" <<'PY'
import glob, os, subprocess, sys, tempfile
from fontTools.ttLib import TTCollection

root, collection, face, licence = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4]
fonts = os.path.join(root, "assets", "fonts")
chars_path = os.path.join(fonts, "chars.txt")

chars = set(chr(c) for c in range(0x20, 0x7F))
# Punctuation and symbols the texts reach for: Latin-1, dashes, quotes, arrows, shapes, CJK marks.
for lo, hi in [(0xA0, 0xFF), (0x2010, 0x205E), (0x2190, 0x21FF), (0x2200, 0x22FF), (0x2460, 0x24FF),
               (0x2500, 0x257F), (0x25A0, 0x25FF), (0x2600, 0x26FF), (0x3000, 0x303F), (0x3100, 0x312F),
               (0xFE30, 0xFE4F), (0xFF00, 0xFFEF), (0x2700, 0x27BF), (0x2B50, 0x2B50)]:
    chars.update(chr(c) for c in range(lo, hi + 1))
# Big5 symbols (A1-A3) and level 1, the frequently used traditional characters (A4-C6).
for lead in range(0xA1, 0xC7):
    for trail in list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)):
        try:
            chars.update(bytes([lead, trail]).decode("big5"))
        except UnicodeDecodeError:
            pass

def add_text(text):
    chars.update(c for c in text if ord(c) > 0x7F or c.isprintable())

for path in glob.glob(os.path.join(root, "src", "**", "*.cs"), recursive=True):
    if os.sep + "bin" + os.sep in path or os.sep + "obj" + os.sep in path:
        continue
    with open(path, encoding="utf-8-sig") as f:
        add_text("".join(c for c in f.read() if ord(c) > 0x7F))
for path in glob.glob(os.path.join(root, "assets", "text", "*.txt")):
    with open(path, encoding="utf-8-sig") as f:
        add_text(f.read())
if os.path.exists(chars_path):
    with open(chars_path, encoding="utf-8") as f:
        add_text(f.read().replace("\n", ""))

chars = {c for c in chars if c.isprintable() or c == " "}
ordered = sorted(chars)

ttc = TTCollection(collection)
cmap = ttc.fonts[face].getBestCmap()
family = ttc.fonts[face]["name"].getDebugName(1)
copyright_line = ttc.fonts[face]["name"].getDebugName(0)
missing = [c for c in ordered if ord(c) not in cmap]

with open(chars_path, "w", encoding="utf-8") as f:
    for i in range(0, len(ordered), 64):
        f.write("".join(ordered[i:i + 64]) + "\n")

with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as t:
    t.write("".join(ordered))
    text_file = t.name
out = os.path.join(fonts, "GermCulture-CJK.ttf")
subprocess.run([sys.executable, "-m", "fontTools.subset", collection, f"--font-number={face}",
                f"--text-file={text_file}", f"--output-file={out}",
                "--layout-features=", "--no-hinting", "--name-IDs=*", "--notdef-outline"], check=True)
os.unlink(text_file)

# Symbols the face lacks but has a close likeness of: the character maps to that glyph.
aliases = {"\u2715": "\u00d7", "\u2716": "\u00d7", "\u2717": "\u00d7", "\u2718": "\u00d7",
           "\u2714": "\u2713", "\u25ba": "\u25b6", "\u25c4": "\u25c0", "\u2b50": "\u2605", "\u2764": "\u2665"}
from fontTools.ttLib import TTFont
font = TTFont(out)
best = font.getBestCmap()
aliased = []
for alias, target in aliases.items():
    if ord(alias) in best or ord(target) not in best:
        continue
    for table in font["cmap"].tables:
        if table.isUnicode():
            table.cmap[ord(alias)] = best[ord(target)]
    aliased.append(alias)
if aliased:
    font.save(out)
missing = [c for c in missing if c not in aliased]

# The licence travels with the font: the face's copyright line and the SIL OFL 1.1 text
# as the package's copyright file carries it.
with open(licence, encoding="utf-8") as f:
    lines = f.read().split("\n")
start = next(i for i, l in enumerate(lines) if l.startswith("License: SIL-1.1") and i + 1 < len(lines) and lines[i + 1].startswith(" "))
body = []
for l in lines[start + 1:]:
    if not l.startswith(" "):
        break
    body.append("" if l.strip() == "." else l[1:])
with open(os.path.join(fonts, "OFL.txt"), "w", encoding="utf-8") as f:
    f.write(f"GermCulture-CJK.ttf is a subset of {family} (Noto Sans CJK, face {face} of NotoSansCJK-Regular.ttc).\n")
    f.write(copyright_line + "\n\n")
    f.write("\n".join(body).strip() + "\n")

print(f"{out}: {len(ordered)} characters asked, {len(missing)} not in {family}, {os.path.getsize(out)} bytes")
PY
