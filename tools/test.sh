#!/usr/bin/env bash
# Builds the solution, checks the committed atlases and runs every test; the window tests run under a
# virtual X display.
# As root on Debian it installs what the window tests need (xvfb, xauth, xdotool, and openbox with wmctrl
# for the tests of the window under a window manager) when missing.
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null || missing+=(xvfb)
command -v xauth >/dev/null || missing+=(xauth)
command -v xdotool >/dev/null || missing+=(xdotool)
command -v openbox >/dev/null || missing+=(openbox)
command -v wmctrl >/dev/null || missing+=(wmctrl)
if ((${#missing[@]})); then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
    echo "installing ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "warning: ${missing[*]} not installed; window tests will be skipped (apt-get install ${missing[*]})" >&2
  fi
fi

export ALSOFT_DRIVERS=null # a silent OpenAL device, so sound code runs without a sound card
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Tavora.sln -nologo -v q
# The committed atlases and icons should be what the art tool draws (the tests check the sound tool's clips).
# Skia may rasterise a few pixels differently on another processor, so a difference is reported, not fatal.
dotnet run --project tools/ArtGen --no-build -- --check ||
  echo "warning: the committed atlases or icons differ from what tools/ArtGen draws on this machine" >&2
if command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Tavora.sln --no-build -nologo "$@"
else
  dotnet test Tavora.sln --no-build -nologo "$@"
fi
