#!/usr/bin/env bash
# Writes THIRD-PARTY-NOTICES.txt for a published game folder from notices.tsv: every library and font
# shipped there, by the package and version it was published from, with its licence texts.
# Fails, naming the file, when a shipped library or font has no row in notices.tsv.
#   notices.sh PUBLISH-DIR RID OUTPUT
# With NOTICES_COMMON_LICENSES set (the Debian package's copyright file), a licence that Debian keeps in
# /usr/share/common-licenses is named there instead of copied.
set -euo pipefail
dir="$1" rid="$2" out="$3"
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
deps="$dir/Tavora.deps.json"
[[ -f "$deps" ]] || { echo "notices.sh: no $deps" >&2; exit 1; }
nuget="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')}"
nuget="${nuget%/}"

names=() pkgs=() patterns=() texts=()
while IFS=$'\t' read -r name pkg pattern text; do
  [[ -z "$name" || "$name" == \#* ]] && continue
  names+=("$name") pkgs+=("${pkg//@RID@/$rid}") patterns+=("$pattern") texts+=("$text")
done < "$here/notices.tsv"

# Shipped code and fonts: libraries, programs, and the font files under Assets.
declare -A covered=()
missing=()
while IFS= read -r -d '' file; do
  base="${file##*/}"
  if [[ ! "$base" =~ \.(dll|exe|so|dylib|ttf|otf)$ && ! "$base" =~ \.so\.[0-9.]+$ && ! ( -x "$file" && "$base" != *.* ) ]]; then continue; fi
  found=
  for i in "${!names[@]}"; do
    if [[ "$base" =~ ${patterns[$i]} ]]; then found=1; covered[$i]+="${covered[$i]:+, }$base"; break; fi
  done
  [[ -n "$found" ]] || missing+=("${file#"$dir"/}")
done < <(find "$dir" -type f -print0 | sort -z)
if ((${#missing[@]})); then
  echo "notices.sh: no notice in tools/package/notices.tsv for: ${missing[*]}" >&2
  exit 1
fi

{
  echo "Third-party notices"
  echo "==================="
  echo
  echo "Tavora ships the following software and fonts. Each is listed with the files it covers and"
  echo "the full text of its licence."
  for i in "${!names[@]}"; do
    [[ -n "${covered[$i]:-}" ]] || continue
    pkg="${pkgs[$i]}" version=
    if [[ "$pkg" != - ]]; then
      version="$(grep -o -i "\"\(runtimepack\.\)\?$pkg/[^\"]*\"" "$deps" | head -1 | sed 's/.*\///; s/"$//')"
      [[ -n "$version" ]] || { echo "notices.sh: $pkg is not in $deps" >&2; exit 1; }
    fi
    echo
    echo "------------------------------------------------------------------------------------------"
    echo "${names[$i]}${version:+ $version}${version:+ (NuGet package $pkg)}"
    echo "Files: ${covered[$i]}"
    echo "------------------------------------------------------------------------------------------"
    for t in ${texts[$i]}; do
      case "$t" in
        pkg:*) src="$nuget/${pkg,,}/$version/${t#pkg:}" ;;
        repo:*) src="$repo/${t#repo:}" ;;
        *) src="$here/licenses/$t" ;;
      esac
      [[ -f "$src" ]] || { echo "notices.sh: licence text $src is missing" >&2; exit 1; }
      echo
      if [[ -n "${NOTICES_COMMON_LICENSES:-}" && "$t" != *:* && -f "/usr/share/common-licenses/${t%.txt}" ]]; then
        echo "On Debian systems the full text of this licence is in /usr/share/common-licenses/${t%.txt}."
        continue
      fi
      sed 's/\r$//; 1s/^\xEF\xBB\xBF//' "$src"
    done
  done
} > "$out"
