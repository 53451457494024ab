#!/usr/bin/env bash
# Builds the linux-x64 release archive, unpacks it into an empty folder and starts the packaged game
# there under a virtual X display with no .NET SDK reachable: --version, then 30 frames and a screenshot.
set -euo pipefail
cd "$(dirname "$0")/.."
# The standard validators of the desktop entry and the AppStream metadata, which package.sh runs when present.
if ! command -v desktop-file-validate >/dev/null || ! command -v appstreamcli >/dev/null; then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq desktop-file-utils appstream >/dev/null 2>&1 ||
      { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq desktop-file-utils appstream >/dev/null; }
  fi
fi
bash tools/package.sh linux-x64
version="$(dotnet msbuild src/Tavora/Tavora.csproj -getProperty:Version -nologo)"
archive="dist/tavora-$version-linux-x64.tar.gz"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
game="$place/tavora-$version-linux-x64"
mkdir "$place/empty-path" "$place/home"
# Only what the player's machine has: no SDK on PATH, no DOTNET_ variables, a fresh home.
bare=(env -i "HOME=$place/home" "PATH=$place/empty-path" ALSOFT_DRIVERS=null)
out="$("${bare[@]}" "$game/Tavora" --version)"
[[ "$out" == "Tavora $version" ]] || { echo "check-package: --version printed '$out'" >&2; exit 1; }
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'exec env -i HOME="$1" PATH="$2" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ALSOFT_DRIVERS=null \
  "$3/Tavora" --data-dir "$1/data" --seed 1 --fixed-step --frames 30 --screenshot "$1/shot.png"' sh "$place/home" "$place/empty-path" "$game"
[[ -s "$place/home/shot.png" && -s "$place/home/data/preferences.json" ]] || { echo "check-package: no screenshot or store from the packaged game" >&2; exit 1; }
echo "packaged game ran: $out, $(du -h "$archive" | cut -f1) archive"
