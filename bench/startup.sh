#!/usr/bin/env bash
# Start-up of the release build against the development build: each variant is published once, then
# started in turn (A B C ... A B C ...) ROUNDS times; the figure is the wall time from launch to the
# exit after 10 frames, in seconds, and the size of the variant's gzipped folder.
#   xvfb-run -n NUM -s "-screen 0 1280x1024x24" bash bench/startup.sh [ROUNDS]
# VARIANTS="trimmed+r2r development" picks some of: trimmed trimmed+r2r trimmed+r2r-composite untrimmed development
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-7}"
[[ -n "${DISPLAY:-}" ]] || { echo "startup.sh: no DISPLAY (run it under xvfb-run)" >&2; exit 2; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 ALSOFT_DRIVERS=null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
base=(-c Release -r linux-x64 --self-contained -nologo -v q -p:TreatWarningsAsErrors=false -p:DebugType=none -p:GenerateDocumentationFile=false)
trim=(-p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true)
declare -A flags=(
  [trimmed]="${trim[*]}"
  [trimmed+r2r]="${trim[*]} -p:PublishReadyToRun=true"
  [trimmed+r2r-composite]="${trim[*]} -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true"
  [untrimmed]=""
)
read -r -a names <<< "${VARIANTS:-trimmed trimmed+r2r trimmed+r2r-composite untrimmed development}"
for v in "${names[@]}"; do
  if [[ $v == development ]]; then
    dotnet build src/Tavora/Tavora.csproj -nologo -v q >/dev/null
    ln -s "$PWD/src/Tavora/bin/Debug/net10.0" "$work/$v"
    echo "-" > "$work/$v.size"
    continue
  fi
  # shellcheck disable=SC2086
  dotnet publish src/Tavora/Tavora.csproj "${base[@]}" ${flags[$v]} -o "$work/$v" >/dev/null
  tar -C "$work" -czf - "$v" | wc -c | awk '{printf "%.1f MB\n", $1 / 1e6}' > "$work/$v.size"
done
run() { # variant
  local t0 t1
  t0=$(date +%s%N)
  "$work/$1/Tavora" --data-dir "$work/data-$1" --seed 1 --fixed-step --frames 10 >/dev/null
  t1=$(date +%s%N)
  echo $(( (t1 - t0) / 1000000 )) >> "$work/$1.times"
}
for v in "${names[@]}"; do run "$v"; : > "$work/$v.times"; done # warm the file cache once
for ((i = 0; i < rounds; i++)); do for v in "${names[@]}"; do run "$v"; done; done
printf '| Build | Archive | Median to 10 frames | Runs (ms) |\n| --- | --- | --- | --- |\n'
for v in "${names[@]}"; do
  sort -n "$work/$v.times" > "$work/$v.sorted"
  median=$(awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}' "$work/$v.sorted")
  printf '| %s | %s | %.2f s | %s |\n' "$v" "$(cat "$work/$v.size")" "$(awk -v m="$median" 'BEGIN {print m / 1000}')" "$(tr '\n' ' ' < "$work/$v.times" | sed 's/ $//')"
done
