#!/bin/sh
# Adds Tavora to the desktop's menu: copies its entry and icons into ~/.local/share, pointing at this
# folder, whatever its name holds (spaces, quotes, backslashes, newlines). uninstall-desktop-entry.sh
# takes them away again.
set -eu
case "$0" in */*) dir="${0%/*}" ;; *) dir=. ;; esac
# A trailing newline in the folder's name survives the command substitution through the final "x".
here="$(cd "$dir" && pwd && echo x)"
here="${here%?x}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id=io.github.tavora.Tavora
for icons in "$here"/share/icons/hicolor/*/apps; do
  size="${icons%/apps}"
  size="${size##*/}"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icons/$id.png" "$data/icons/hicolor/$size/apps/$id.png"
done
mkdir -p "$data/applications" "$data/metainfo"

# A desktop entry's value is an escaped string (\\ \n \t \r); Exec is in addition a quoted argument,
# inside which \ " ` $ take a backslash, and % is doubled.
string_escape() {
  printf '%sx' "$1" | sed -e 's/\\/\\\\/g' -e 's/	/\\t/g' -e "s/$(printf '\r')/\\\\r/g" | awk 'NR > 1 { printf "\\n" } { printf "%s", $0 }'
}
quoted="$(printf '%s/Tavora' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g'; echo x)"
quoted="${quoted%x}"
exec_value="$(string_escape "\"$quoted\"")"
path_value="$(string_escape "$here")"
entry="$data/applications/$id.desktop"
{
  grep -v -e '^Exec=' -e '^Path=' "$here/share/applications/$id.desktop"
  printf 'Exec=%s\nPath=%s\n' "${exec_value%x}" "${path_value%x}"
} > "$entry.tmp"
mv "$entry.tmp" "$entry"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
if command -v update-desktop-database >/dev/null; then update-desktop-database "$data/applications" 2>/dev/null || true; fi
echo "Tavora added to the menu ($entry)"
