#!/usr/bin/env bash
# Builds the linux-x64 and win-x64 release archives and the Debian package, and checks them:
# - every shipped library has its notice (and a library without one fails the notices script);
# - Tavora.exe is a GUI-subsystem program with its manifest and copyright, without debugger pieces;
# - the unpacked Linux game starts with no .NET SDK reachable, prints its version, and its screenshot of
#   the menu has the development build's colours;
# - the .deb is lintian-clean (when lintian is installed), installs, plays a level from /usr/bin/tavora
#   and saves it under $HOME/.config/tavora, and dpkg -r leaves none of its files behind.
# It runs whole under one virtual X display; XVFB_RUN_ARGS picks it (default -a, a free one).
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${CHECK_PACKAGE_DISPLAY:-}" ]]; then
  # shellcheck disable=SC2086
  exec xvfb-run ${XVFB_RUN_ARGS:--a} -s "-screen 0 1280x1024x24" env CHECK_PACKAGE_DISPLAY=1 bash "$0" "$@"
fi
fail() { echo "check-package: $*" >&2; exit 1; }
# What the checks use: the validators of the desktop entry and the AppStream metadata (package.sh runs
# them when present), zip and unzip, dpkg-shlibdeps, strip and lintian for the .deb.
need=()
for tool in desktop-file-validate:desktop-file-utils appstreamcli:appstream zip:zip unzip:unzip dpkg-shlibdeps:dpkg-dev strip:binutils lintian:lintian; do
  command -v "${tool%%:*}" >/dev/null || need+=("${tool#*:}")
done
if ((${#need[@]})) && [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
  echo "installing ${need[*]}"
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null 2>&1 ||
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null; }
fi
bash tools/package.sh linux-x64 win-x64 deb
version="$(dotnet msbuild src/Tavora/Tavora.csproj -getProperty:Version -nologo)"
archive="dist/tavora-$version-linux-x64.tar.gz" zip="dist/tavora-$version-win-x64.zip" deb="dist/tavora_${version}_amd64.deb"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
(cd dist && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the packages"

# Notices: a library the table does not know fails the script.
mkdir "$place/unknown"
printf '{"libraries": {}}' > "$place/unknown/Tavora.deps.json"
: > "$place/unknown/libunknown.so.1"
if bash tools/package/notices.sh "$place/unknown" linux-x64 "$place/unknown.txt" 2>/dev/null; then fail "notices.sh accepted a library with no notice"; fi

# Windows: the PE optional header's subsystem is 2 (GUI), not 3 (console).
mkdir "$place/win"
(cd "$place/win" && unzip -q "$OLDPWD/$zip")
exe="$place/win/tavora-$version-win-x64/Tavora.exe"
pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')
[[ "$subsystem" == 2 ]] || fail "Tavora.exe has PE subsystem $subsystem, not 2 (GUI)"
grep -aq 'PerMonitorV2' "$exe" || fail "Tavora.exe has no DPI-aware manifest"
tr -d '\0' < "$exe" | grep -aq 'LegalCopyrightCopyright' || fail "Tavora.exe has no LegalCopyright"
for f in createdump.exe mscordbi.dll mscordaccore.dll Microsoft.DiaSymReader.Native.amd64.dll System.Net.Http.dll THIRD-PARTY-NOTICES.txt LICENSE.txt; do
  case "$f" in
    *.txt) [[ -f "$place/win/tavora-$version-win-x64/$f" ]] || fail "the Windows archive has no $f" ;;
    *) [[ ! -e "$place/win/tavora-$version-win-x64/$f" ]] || fail "the Windows archive still carries $f" ;;
  esac
done

# Linux archive, started with only what a player's machine has: no SDK on PATH, no DOTNET_ variables, a fresh home.
tar -C "$place" -xzf "$archive"
game="$place/tavora-$version-linux-x64"
mkdir "$place/empty-path" "$place/home"
[[ -s "$game/THIRD-PARTY-NOTICES.txt" && -f "$game/LICENSE.txt" && -x "$game/uninstall-desktop-entry.sh" ]] || fail "the Linux archive lacks its notices, licence or uninstaller"
out="$(env -i "HOME=$place/home" "PATH=$place/empty-path" ALSOFT_DRIVERS=null "$game/Tavora" --version)"
[[ "$out" == "Tavora $version" ]] || fail "--version printed '$out'"
set +e
env -i "PATH=$place/empty-path" ALSOFT_DRIVERS=null "$game/Tavora" --frames 1 >/dev/null 2>"$place/nohome.txt"
code=$?
set -e
[[ $code == 2 ]] && grep -q -- --data-dir "$place/nohome.txt" || fail "with no HOME the game exited with $code: $(cat "$place/nohome.txt")"

# The menu, from the development build and from the packaged one: the same colours.
shot=(--seed 1 --fixed-step --scene Menu --frames 60)
dotnet build src/Tavora/Tavora.csproj -nologo -v q >/dev/null
env ALSOFT_DRIVERS=null src/Tavora/bin/Debug/net10.0/Tavora --data-dir "$place/dev-data" "${shot[@]}" --screenshot "$place/dev.png" >/dev/null
# bare HOME PATH PROGRAM ARGS...: runs PROGRAM on this display with nothing else of this environment.
bare='h="$1" p="$2" prog="$3"; shift 3; exec env -i HOME="$h" PATH="$p" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ALSOFT_DRIVERS=null "$prog" "$@"'
sh -c "$bare" sh "$place/home" "$place/empty-path" "$game/Tavora" --data-dir "$place/home/data" "${shot[@]}" --screenshot "$place/home/shot.png" >/dev/null
[[ -s "$place/home/data/preferences.json" ]] || fail "the packaged game kept no store"
dotnet run tools/package/CompareShots.cs -- "$place/dev.png" "$place/home/shot.png" || fail "the packaged game's menu does not look like the development build's"

# Debian package.
if command -v lintian >/dev/null; then lintian --fail-on error,warning "$deb" || fail "lintian found faults in $deb"; else echo "warning: lintian not installed; the .deb is not linted" >&2; fi
dotnet run --project bench/Tavora.Bench -- --script "Fill the line: play" > "$place/play.txt"
dpkg -i "$deb" >/dev/null
dpkg -L tavora > "$place/files.txt"
[[ "$(readlink -f /usr/bin/tavora)" == /usr/lib/tavora/Tavora ]] || fail "/usr/bin/tavora does not lead to /usr/lib/tavora/Tavora"
out="$(/usr/bin/tavora --version)"
[[ "$out" == "Tavora $version" ]] || fail "/usr/bin/tavora --version printed '$out'"
mkdir "$place/deb-home"
sh -c "$bare" sh "$place/deb-home" /usr/bin:/bin tavora --scene FillTheLine --seed 1 --fixed-step --input-script "$place/play.txt" --frames 700 --screenshot "$place/deb-play.png" >/dev/null
grep -q '"FL_level_1": "1#100"' "$place/deb-home/.config/tavora/preferences.json" || fail "the installed game did not save the level it played"
dpkg -r tavora >/dev/null
if dpkg -s tavora >/dev/null 2>&1; then fail "dpkg -r left tavora registered ($(dpkg -s tavora | grep '^Status'))"; fi
left=()
while IFS= read -r path; do
  [[ -L "$path" || -f "$path" ]] && left+=("$path")
  [[ -d "$path" && ( "$path" == /usr/lib/tavora* || "$path" == /usr/share/doc/tavora* ) ]] && left+=("$path")
done < "$place/files.txt"
((${#left[@]} == 0)) || fail "dpkg -r left ${left[*]}"
echo "packages checked: $out; $(du -h "$archive" | cut -f1) Linux archive, $(du -h "$zip" | cut -f1) Windows archive, $(du -h "$deb" | cut -f1) .deb installed and removed"
