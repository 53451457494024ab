#!/usr/bin/env bash
# Release archives: a self-contained build of the game for each platform, in dist/ as
# tavora-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows), and with `deb` a Debian package
# tavora_VERSION_ARCH.deb; SHA256SUMS beside them. Players need no .NET SDK.
#   bash tools/package.sh [RID...] [deb]   RIDs: linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64
# Without RIDs it builds every platform whose runtime restores here and skips the others with a
# warning; a RID named on the command line that fails to build fails the script. `deb` packages the
# Linux RIDs named (linux-x64 when none is).
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"
all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
asked=() deb=
for a in "$@"; do if [[ "$a" == deb ]]; then deb=1; else asked+=("$a"); fi; done
rids=("${asked[@]}")
if ((!${#rids[@]})); then if [[ -n "$deb" ]]; then rids=(linux-x64); else rids=("${all[@]}"); fi; fi
for rid in "${rids[@]}"; do
  [[ " ${all[*]} " == *" $rid "* ]] || { echo "package.sh: unknown platform '$rid' (one of: ${all[*]} deb)" >&2; exit 2; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild src/Tavora/Tavora.csproj -getProperty:Version -nologo)"
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "package.sh: odd version '$version'" >&2; exit 1; }
id=io.github.tavora.Tavora
date="$(git log -1 --format=%cs 2>/dev/null || echo 2026-01-01)"
copyright="$(dotnet msbuild src/Tavora/Tavora.csproj -getProperty:Copyright -nologo)"
# The oldest macOS the bundled .NET runtime is built for (the minimum version in libcoreclr.dylib).
mac_min=12.0
pack="$root/tools/package"
dist="$root/dist"
mkdir -p "$dist"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Only the framework's own trimmable assemblies are trimmed (TrimMode=partial): the game, MonoGame and
# the font library keep every member, since animation events and scenes are found by reflection.
# ReadyToRun precompiles what is kept, framework and game, so the game starts without waiting for the
# JIT (the start-up table in BENCHMARKS.md, from bench/startup.sh). Tavora.csproj leaves out the
# debugger, tracing and network pieces.
publish() { # rid dir
  dotnet publish src/Tavora/Tavora.csproj -c Release -r "$1" --self-contained -o "$2" -nologo -v q \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true -p:PublishReadyToRun=true \
    -p:TreatWarningsAsErrors=false -p:DebugType=none -p:GenerateDocumentationFile=false
}

common_files() { # dir publish-dir rid
  sed "s/@VERSION@/$version/" "$pack/README-players.txt" > "$1/README.txt"
  cp LICENSE "$1/LICENSE.txt"
  cp CHANGELOG.md "$1/CHANGELOG.md"
  bash "$pack/notices.sh" "$2" "$3" "$1/THIRD-PARTY-NOTICES.txt"
  mkdir -p "$1/licenses"
  cp src/Tavora/Assets/Fonts/OFL-*.txt "$1/licenses/"
}

metainfo() { # output [binary]
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" -e "s/@BINARY@/${2:-Tavora}/" "$pack/$id.metainfo.xml" > "$1"
}

linux_files() { # dir
  local d="$1" share="$1/share"
  mkdir -p "$share/applications" "$share/metainfo"
  cp "$pack/$id.desktop" "$share/applications/"
  metainfo "$share/metainfo/$id.metainfo.xml"
  for png in src/Tavora/Icons/tavora-*.png; do
    local size="${png##*-}"; size="${size%.png}"
    mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$share/icons/hicolor/${size}x${size}/apps/$id.png"
  done
  cp "$pack/install-desktop-entry.sh" "$pack/uninstall-desktop-entry.sh" "$d/"
  chmod +x "$d/install-desktop-entry.sh" "$d/uninstall-desktop-entry.sh" "$d/Tavora"
  validate "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
}

validate() { # desktop-entry metainfo
  if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$1"; fi
  if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net --pedantic "$2" >/dev/null ||
    appstreamcli validate --no-net "$2"; fi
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
  <key>LSMinimumSystemVersion</key><string>$mac_min</string>
  <key>NSHumanReadableCopyright</key><string>$copyright</string>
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
  common_files "$stage" "$work/publish-$rid" "$rid"
  case "$rid" in
    linux-*) linux_files "$stage" ;;
  esac
  case "$rid" in
    win-*) archive="$dist/$name.zip"; rm -f "$archive"; zip_dir "$work" "$name" "$archive" ;;
    *) archive="$dist/$name.tar.gz"; tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name" ;;
  esac
  built+=("$archive")
  if [[ -n "$deb" && "$rid" == linux-* ]]; then
    built+=("$(bash "$pack/deb.sh" "$work/publish-$rid" "$rid" "$version" "$date" "$work/deb-$rid" "$dist")")
  fi
done
((${#built[@]})) || { echo "package.sh: nothing was built" >&2; exit 1; }
# Checksums of every package of this version in dist/, built now or before.
(cd "$dist" && shopt -s nullglob && sha256sum "tavora-$version-"*.tar.gz "tavora-$version-"*.zip "tavora_${version}_"*.deb > SHA256SUMS)
for a in "${built[@]}"; do printf '%s  %s\n' "$(du -h "$a" | cut -f1)" "${a#"$root"/}"; done
