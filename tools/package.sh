#!/usr/bin/env bash
# Release archives: a self-contained build of the game for each platform, in dist/ as
# tavora-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows). Players need no .NET SDK.
#   bash tools/package.sh [RID...]   RIDs: linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64
# Without RIDs it builds every platform whose runtime restores here and skips the others with a
# warning; a RID named on the command line that fails to build fails the script.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"
all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
asked=("$@")
rids=("${asked[@]}")
((${#rids[@]})) || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all[*]} " == *" $rid "* ]] || { echo "package.sh: unknown platform '$rid' (one of: ${all[*]})" >&2; exit 2; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild src/Tavora/Tavora.csproj -getProperty:Version -nologo)"
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "package.sh: odd version '$version'" >&2; exit 1; }
id=io.github.tavora.Tavora
pack="$root/tools/package"
dist="$root/dist"
mkdir -p "$dist"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Only the framework's own trimmable assemblies are trimmed (TrimMode=partial): the game, MonoGame and
# the font library keep every member, since animation events and scenes are found by reflection.
publish() { # rid dir
  dotnet publish src/Tavora/Tavora.csproj -c Release -r "$1" --self-contained -o "$2" -nologo -v q \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:TreatWarningsAsErrors=false -p:DebugType=none -p:GenerateDocumentationFile=false
}

common_files() { # dir
  sed "s/@VERSION@/$version/" "$pack/README-players.txt" > "$1/README.txt"
  mkdir -p "$1/licenses"
  cp src/Tavora/Assets/Fonts/OFL-*.txt "$1/licenses/"
}

linux_files() { # dir
  local d="$1" share="$1/share"
  mkdir -p "$share/applications" "$share/metainfo"
  cp "$pack/$id.desktop" "$share/applications/"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(git log -1 --format=%cs 2>/dev/null || echo 2026-01-01)/" \
    "$pack/$id.metainfo.xml" > "$share/metainfo/$id.metainfo.xml"
  for png in src/Tavora/Icons/tavora-*.png; do
    local size="${png##*-}"; size="${size%.png}"
    mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$share/icons/hicolor/${size}x${size}/apps/$id.png"
  done
  cp "$pack/install-desktop-entry.sh" "$d/"
  chmod +x "$d/install-desktop-entry.sh" "$d/Tavora"
  if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$share/applications/$id.desktop"; fi
  if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net --pedantic "$share/metainfo/$id.metainfo.xml" >/dev/null ||
    appstreamcli validate --no-net "$share/metainfo/$id.metainfo.xml"; fi
}

mac_bundle() { # publish-dir bundle-dir
  local app="$2/Tavora.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -R "$1/." "$app/MacOS/"
  cp src/Tavora/Icons/Icon.icns "$app/Resources/Tavora.icns"
  cat > "$app/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Tavora</string>
  <key>CFBundleDisplayName</key><string>Tavora</string>
  <key>CFBundleIdentifier</key><string>$id</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleExecutable</key><string>Tavora</string>
  <key>CFBundleIconFile</key><string>Tavora</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.puzzle-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
  chmod +x "$app/MacOS/Tavora"
}

zip_dir() { # parent name archive
  if command -v zip >/dev/null; then (cd "$1" && zip -qr -X "$3" "$2")
  else (cd "$1" && python3 -m zipfile -c "$3" "$2"); fi
}

built=()
for rid in "${rids[@]}"; do
  name="tavora-$version-$rid"
  stage="$work/$name"
  echo "== $name"
  if ! publish "$rid" "$work/publish-$rid" >"$work/$rid.log" 2>&1; then
    cat "$work/$rid.log" >&2
    if ((${#asked[@]})); then echo "package.sh: $rid did not build" >&2; exit 1; fi
    echo "warning: $rid did not build here; skipped" >&2
    continue
  fi
  mkdir -p "$stage"
  case "$rid" in
    osx-*) mac_bundle "$work/publish-$rid" "$stage" ;;
    *) cp -R "$work/publish-$rid/." "$stage/" ;;
  esac
  common_files "$stage"
  case "$rid" in
    linux-*) linux_files "$stage" ;;
  esac
  case "$rid" in
    win-*) archive="$dist/$name.zip"; rm -f "$archive"; zip_dir "$work" "$name" "$archive" ;;
    *) archive="$dist/$name.tar.gz"; tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name" ;;
  esac
  built+=("$archive")
done
((${#built[@]})) || { echo "package.sh: nothing was built" >&2; exit 1; }
for a in "${built[@]}"; do printf '%s  %s\n' "$(du -h "$a" | cut -f1)" "${a#"$root"/}"; done
