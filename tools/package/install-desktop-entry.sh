#!/bin/sh
# Adds Tavora to the desktop's menu: copies its entry and icons into ~/.local/share, pointing at this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id=io.github.tavora.Tavora
for dir in "$here"/share/icons/hicolor/*/apps; do
  size="$(basename "$(dirname "$dir")")"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/$id.png" "$data/icons/hicolor/$size/apps/$id.png"
done
mkdir -p "$data/applications" "$data/metainfo"
# Exec and Path name this folder. Exec quotes it as the desktop entry format asks: \ " ` $ escaped
# (twice, as the value is itself an escaped string) and % doubled.
exec_path="$(printf '%s/Tavora' "$here" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')"
{
  grep -v -e '^Exec=' -e '^Path=' "$here/share/applications/$id.desktop"
  printf 'Exec="%s"\nPath=%s\n' "$exec_path" "$here"
} > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
command -v update-desktop-database >/dev/null && update-desktop-database "$data/applications" 2>/dev/null || true
echo "Tavora added to the menu ($data/applications/$id.desktop)"
