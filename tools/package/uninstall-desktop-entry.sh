#!/bin/sh
# Takes away what install-desktop-entry.sh added to the desktop's menu: the entry, the icons and the
# AppStream metadata in ~/.local/share. The game's folder and its saved progress stay.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id=io.github.tavora.Tavora
rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
for icon in "$data"/icons/hicolor/*/apps/"$id.png"; do
  if [ -e "$icon" ]; then rm -f "$icon"; fi
done
if command -v update-desktop-database >/dev/null; then update-desktop-database "$data/applications" 2>/dev/null || true; fi
echo "Tavora taken off the menu"
