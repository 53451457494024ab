#!/usr/bin/env bash
# Rebuilds the bundled font subsets in src/Tavora/Assets/Fonts from the Debian Noto packages.
# Keeps Latin, Latin-1, basic Cyrillic, digits and punctuation, plus every character used by the
# texts under src/Tavora/Assets (*.csv, *.txt) and by tools/fonts/samples.txt.
set -euo pipefail
# A fixed timestamp inside the fonts, so a rebuild from unchanged texts gives identical files.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-1767225600}"
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/src/Tavora/Assets/Fonts"
noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
cjk_bold=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc

find_python() {
  for p in python3 /usr/bin/python3; do
    if command -v "$p" >/dev/null && "$p" -c 'import fontTools' 2>/dev/null; then echo "$p"; return; fi
  done
}

if [[ ! -f "$noto/NotoSans-Regular.ttf" || ! -f "$cjk" || ! -f "$cjk_bold" || -z "$(find_python)" ]]; then
  if [[ $(id -u) -eq 0 ]]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fonts-noto-core fonts-noto-cjk python3-fonttools >/dev/null
  else
    echo "needs fonts-noto-core fonts-noto-cjk python3-fonttools (apt-get install as root)" >&2; exit 1
  fi
fi
py="$(find_python)"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"$py" - "$root" "$here/samples.txt" "$work/chars.txt" "$work/cjk.txt" <<'PY'
import pathlib, sys
root, samples, out_all, out_cjk = pathlib.Path(sys.argv[1]), sys.argv[2], sys.argv[3], sys.argv[4]
chars = set()
for path in sorted((root / "src/Tavora/Assets").rglob("*")):
    if path.suffix in (".csv", ".txt") and path.is_file():
        chars.update(path.read_text(encoding="utf-8", errors="replace"))
chars.update(pathlib.Path(samples).read_text(encoding="utf-8"))
base = set(map(chr, range(0x20, 0x7F))) | set(map(chr, range(0xA0, 0x100))) | set(map(chr, range(0x400, 0x460)))
base |= set("–—‘’“”„…•·€№←↑→↓✓✗★☆♪")
text = "".join(sorted((chars | base) - set("\r\n\t")))
cjk = "".join(c for c in text if ord(c) >= 0x2E80)
pathlib.Path(out_all).write_text(text, encoding="utf-8")
pathlib.Path(out_cjk).write_text(cjk + "0123456789:：、。！？（）「」・ー←↑→↓", encoding="utf-8")
PY

subset() { "$py" -m fontTools.subset "$1" --text-file="$2" --output-file="$3" --layout-features='*' --no-hinting --desubroutinize "${@:4}"; }

subset "$noto/NotoSans-Regular.ttf" "$work/chars.txt" "$out/NotoSans-Regular.ttf"
subset "$noto/NotoSans-Bold.ttf" "$work/chars.txt" "$out/NotoSans-Bold.ttf"

# The CJK fonts ship as collections; take the Korean and Japanese members out of them first.
"$py" - "$work" "$cjk" "$cjk_bold" <<'PY'
import sys
from fontTools.ttLib import TTCollection
wanted = {f"NotoSansCJK{lang}-{weight}" for lang in ("kr", "jp") for weight in ("Regular", "Bold")}
for collection in sys.argv[2:]:
    for font in TTCollection(collection).fonts:
        name = font["name"].getDebugName(6)
        if name in wanted:
            font.save(f"{sys.argv[1]}/{name}.otf")
PY
for name in NotoSansCJKkr-Regular NotoSansCJKjp-Regular NotoSansCJKkr-Bold NotoSansCJKjp-Bold; do
  subset "$work/$name.otf" "$work/cjk.txt" "$out/$name.otf"
done

cp /usr/share/doc/fonts-noto-core/copyright "$out/OFL-NotoSans.txt"
cp /usr/share/doc/fonts-noto-cjk/copyright "$out/OFL-NotoSansCJK.txt"
ls -l "$out"
