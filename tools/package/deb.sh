#!/usr/bin/env bash
# Builds the Debian package of a published Linux game: the game in /usr/lib/tavora, the launcher
# /usr/bin/tavora, the desktop entry, hicolor icons, AppStream metadata, manual page and copyright under
# /usr/share. Prints the path of the .deb.
#   deb.sh PUBLISH-DIR RID VERSION DATE WORK-DIR DIST-DIR
set -euo pipefail
pub="$1" rid="$2" version="$3" date="$4" work="$5" dist="$6"
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
id=io.github.tavora.Tavora
case "$rid" in
  linux-x64) arch=amd64 ;;
  linux-arm64) arch=arm64 ;;
  *) echo "deb.sh: no Debian architecture for $rid" >&2; exit 2 ;;
esac
maintainer="The Tavora developers <tavora@users.noreply.github.com>"
root="$work/root"
rm -rf "$work"
mkdir -p "$root/DEBIAN" "$root/usr/lib/tavora" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/doc/tavora" "$root/usr/share/man/man6"
cp -R "$pub/." "$root/usr/lib/tavora/"
ln -s ../lib/tavora/Tavora "$root/usr/bin/tavora"

sed 's/^Exec=Tavora$/Exec=tavora/' "$here/$id.desktop" > "$root/usr/share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" -e "s/@BINARY@/tavora/" "$here/$id.metainfo.xml" > "$root/usr/share/metainfo/$id.metainfo.xml"
for png in "$repo"/src/Tavora/Icons/tavora-*.png; do
  size="${png##*-}"; size="${size%.png}"
  mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
sed "s/@VERSION@/$version/" "$here/tavora.6" | gzip -9n > "$root/usr/share/man/man6/tavora.6.gz"
{
  echo "Tavora"
  echo
  echo "Copyright (c) 2026 The Tavora developers, under the MIT licence below. The package also holds"
  echo "the libraries, runtime and fonts listed after it, each under its own licence."
  echo
  NOTICES_COMMON_LICENSES=1 bash "$here/notices.sh" "$pub" "$rid" /dev/stdout
} > "$root/usr/share/doc/tavora/copyright"
{
  echo "tavora ($version) unstable; urgency=medium"
  echo
  echo "  * Release $version; the changes are in the game's CHANGELOG.md."
  echo
  echo " -- $maintainer  $(git -C "$repo" log -1 --format=%cD 2>/dev/null || date -R -d "$date")"
} | gzip -9n > "$root/usr/share/doc/tavora/changelog.gz"

# The bundled native libraries without their debugging symbols and build notes (by this machine's
# strip when it is of the package's architecture, else by the cross strip when installed).
strip=strip
[[ "$(dpkg --print-architecture 2>/dev/null)" == "$arch" ]] || strip="$( [[ $arch == arm64 ]] && echo aarch64 || echo x86_64 )-linux-gnu-strip"
if command -v "$strip" >/dev/null; then
  find "$root/usr/lib/tavora" -maxdepth 1 -type f -name '*.so*' -exec "$strip" --strip-unneeded --remove-section=.comment {} +
fi
# Everything root's, files 0644, folders and the program 0755; shared libraries are not executable.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$root/usr/lib/tavora/Tavora"

# The libraries the game links against, from the system; SDL loads X11 or Wayland and GL itself.
depends="libc6 (>= 2.34), libgcc-s1, libstdc++6"
if command -v dpkg-shlibdeps >/dev/null; then
  mkdir -p "$work/src/debian"
  printf 'Source: tavora\n\nPackage: tavora\nArchitecture: any\n' > "$work/src/debian/control"
  mapfile -t elves < <(find "$root/usr/lib/tavora" -type f \( -name '*.so*' -o -name Tavora \))
  if found="$(cd "$work/src" && dpkg-shlibdeps -O --ignore-missing-info -l"$root/usr/lib/tavora" "${elves[@]}" 2>/dev/null)"; then
    depends="${found#shlibs:Depends=}"
  fi
fi
cat > "$root/DEBIAN/control" <<CONTROL
Package: tavora
Version: $version
Architecture: $arch
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends, libgl1, libx11-6
Recommends: libxcursor1, libxi6, libxrandr2, libxss1, libasound2 | libpulse0
Section: games
Priority: optional
Homepage: https://github.com/tavora/tavora
Description: eight logic puzzles and a daily challenge
 Tavora is a collection of eight logic puzzles: Mastermind, Sumon, Fill the
 line, London tower, Sudoku, Rush hour, Nonogram and Save the fish. Every game
 has its own levels, a tutorial and a score per level that unlocks the next; a
 daily challenge chains four games a day and keeps a calendar of past days.
 .
 It plays with the mouse or the keyboard, in ten interface languages, and
 keeps its progress on this computer only.
CONTROL
# The icon cache and the menu are refreshed by the triggers of the icon theme and the desktop database.
mkdir -p "$root/usr/share/lintian/overrides"
cp "$here/lintian-overrides" "$root/usr/share/lintian/overrides/tavora"
chmod 0644 "$root/usr/share/lintian/overrides/tavora"
deb="$dist/tavora_${version}_$arch.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
