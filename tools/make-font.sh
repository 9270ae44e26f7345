#!/usr/bin/env bash
# Cuts the game's font out of Noto Sans CJK SC: every character the game's texts use, plus a
# fixed base set, so that both languages render from one small file shipped in the repository.
#
# Needs the Debian packages fonts-noto-cjk and fonttools (pyftsubset and the fontTools module).
# Run it again whenever a text file or a string literal gains a character the font lacks:
#   bash tools/make-font.sh
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source_font="${NOTO_CJK_FONT:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
licence_source="${NOTO_CJK_COPYRIGHT:-/usr/share/doc/fonts-noto-cjk/copyright}"
out_dir="$repo/src/Quorvex.Desktop/Assets/Fonts"
python=/usr/bin/python3

for tool in pyftsubset "$python"; do
    command -v "$tool" >/dev/null || { echo "make-font: $tool is missing (apt-get install fonttools)" >&2; exit 1; }
done
[[ -f "$source_font" ]] || { echo "make-font: $source_font is missing (apt-get install fonts-noto-cjk)" >&2; exit 1; }
[[ -f "$licence_source" ]] || { echo "make-font: $licence_source is missing" >&2; exit 1; }
mkdir -p "$out_dir"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Collect the characters, find the SC face of the collection, keep only what that face can draw.
"$python" - "$repo" "$source_font" "$work" <<'PY'
import pathlib, re, sys
from fontTools.ttLib import TTCollection

repo, source_font, work = pathlib.Path(sys.argv[1]), sys.argv[2], pathlib.Path(sys.argv[3])

BASE_TEXTS = [
    "关卡", "完成", "继续", "选择世界", "世界", "设置", "退出", "确定", "取消", "返回",
    "重新开始", "跳过", "提示", "分享", "更新", "音量", "静音", "全屏", "语言", "看视频得三星",
    "是否退出游戏？", "我正在玩", "我已经完成了第", "关，你能做到吗？", "快来挑战吧！", "选择分享应用",
]
# Full-width and CJK punctuation, general punctuation and a few symbols that sprites and labels use.
BASE_PUNCTUATION = "，。！？：；（）“”‘’、…—–·《》「」【】～　★☆●○■□▲△◆◇♥✓×÷←→↑↓"

chars = set()
chars.update(chr(c) for c in range(0x20, 0x7F))    # Basic Latin
chars.update(chr(c) for c in range(0xA0, 0x100))   # Latin-1 Supplement
chars.update(BASE_PUNCTUATION)
for text in BASE_TEXTS:
    chars.update(text)

found = set()
resources = repo / "src" / "Quorvex" / "Resources"
if resources.is_dir():
    for pattern in ("*.json", "*.xml", "*.txt"):
        for path in resources.rglob(pattern):
            found.update(c for c in path.read_text(encoding="utf-8-sig") if ord(c) > 0x7E)

# String and character literals of the game's code: regular, verbatim and raw strings.
literal = re.compile(r'"""(?:.|\n)*?"""|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])+\'')
comment = re.compile(r'//[^\n]*|/\*(?:.|\n)*?\*/')
game = repo / "src" / "Quorvex"
for path in game.rglob("*.cs"):
    if any(part in ("bin", "obj") for part in path.relative_to(game).parts):
        continue
    code = path.read_text(encoding="utf-8-sig")
    # One scan for both, left to right, so that "//" inside a string is not taken for a comment
    # and a quote inside a comment does not open a string.
    for match in re.finditer(literal.pattern + "|" + comment.pattern, code):
        if not match.group(0).startswith(("//", "/*")):
            found.update(c for c in match.group(0) if ord(c) > 0x7E)
chars.update(found)
chars = {c for c in chars if c.isprintable() or c in "\u00a0\u3000"}
chars.discard("\u00ad")  # soft hyphen: invisible, nothing to draw

collection = TTCollection(source_font)
index = next(i for i, font in enumerate(collection.fonts) if font["name"].getDebugName(1) == "Noto Sans CJK SC")
cmap = collection.fonts[index].getBestCmap()
missing = sorted(c for c in chars if ord(c) not in cmap)
kept = sorted(c for c in chars if ord(c) in cmap)
if missing:
    print("make-font: the font has no glyph for: " + " ".join(f"U+{ord(c):04X}" for c in missing), file=sys.stderr)

(work / "index").write_text(str(index))
(work / "unicodes").write_text(",".join(f"U+{ord(c):04X}" for c in kept))
(work / "charset.txt").write_text("".join(kept) + "\n", encoding="utf-8")
print(f"make-font: face {index} (Noto Sans CJK SC), {len(kept)} characters, {sum(1 for c in kept if ord(c) >= 0x3000)} CJK or full-width")
PY

pyftsubset "$source_font" \
    --font-number="$(cat "$work/index")" \
    --unicodes-file=<(tr ',' '\n' < "$work/unicodes") \
    --layout-features='kern,liga,locl,vert' \
    --name-IDs='*' --name-languages='*' \
    --no-hinting \
    --output-file="$work/subset.otf"

# The licence reserves the upstream names for the original, so the cut-down font gets its own.
"$python" - "$work/subset.otf" "$out_dir/QuorvexSans.otf" > "$work/font-copyright" <<'PY'
import sys
from fontTools.ttLib import TTFont

font = TTFont(sys.argv[1], recalcTimestamp=False)
names = font["name"]
for record in list(names.names):
    if record.nameID in (1, 16):
        names.setName("Quorvex Sans", record.nameID, record.platformID, record.platEncID, record.langID)
    elif record.nameID in (3, 4):
        names.setName("Quorvex Sans Regular", record.nameID, record.platformID, record.platEncID, record.langID)
    elif record.nameID == 6:
        names.setName("QuorvexSans-Regular", record.nameID, record.platformID, record.platEncID, record.langID)
    elif record.nameID == 17:
        names.setName("Regular", record.nameID, record.platformID, record.platEncID, record.langID)
if "CFF " in font:
    cff = font["CFF "].cff
    cff.fontNames = ["QuorvexSans-Regular"]
    top = cff.topDictIndex[0]
    top.FullName = "Quorvex Sans Regular"
    top.FamilyName = "Quorvex Sans"
font.save(sys.argv[2])
print(names.getDebugName(0))
PY

cp "$work/charset.txt" "$out_dir/charset.txt"

# The OFL text from the package's copyright file: the SIL-1.1 licence paragraph, unfolded
# from the Debian format (one leading space, "." for an empty line), after the copyright line.
{
    echo "QuorvexSans.otf is a subset of Noto Sans CJK SC, renamed as the licence asks of a modified version."
    echo
    echo "The font's own notice: $(cat "$work/font-copyright")"
    awk '/^Files: \*$/ { in_files = 1; next }
         in_files && /^Copyright:/ { sub(/^Copyright: */, ""); print "The Debian package'"'"'s notice: Copyright " $0; in_files = 0 }' "$licence_source"
    echo
    awk '/^License: SIL-1.1$/ { body = 1; next }
         body && /^ / { printed = 1; sub(/^ /, ""); if ($0 == ".") print ""; else print; next }
         body { if (printed) exit; body = 0 }' "$licence_source"
} > "$out_dir/LICENSE-OFL.txt"

echo "make-font: wrote $(stat -c %s "$out_dir/QuorvexSans.otf") bytes to ${out_dir#"$repo/"}/QuorvexSans.otf"
