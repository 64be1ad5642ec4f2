#!/usr/bin/env bash
# Builds and starts the game; arguments are passed to it (./run.sh --help lists them).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

command -v dotnet >/dev/null || { echo "run.sh: the .NET 10 SDK is needed (no dotnet on PATH)" >&2; exit 1; }
bash tools/window-deps.sh

if [[ -z "${DISPLAY:-}" ]]; then
  echo "run.sh: no X display (DISPLAY is not set). Start the game from a desktop session, or, on a" >&2
  echo "machine without a screen, under Xvfb (apt-get install xvfb xauth) and look at a screenshot:" >&2
  echo "  xvfb-run -a -s '-screen 0 1280x720x24' ./run.sh --screenshot /tmp/gin-rummy.png --quit-after-screenshot" >&2
  exit 1
fi

exec dotnet run --project src/GinRummy.Desktop -c Release -- "$@"
