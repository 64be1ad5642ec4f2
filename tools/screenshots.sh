#!/usr/bin/env bash
# Makes the README's pictures with the program's own --screenshot: the main menu, a table in the
# middle of the deal and a round result being counted. Runs under Xvfb when there is no display.
#   ./tools/screenshots.sh [FOLDER]   (default docs/screenshots)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
out="$(realpath -m "${1:-docs/screenshots}")"
mkdir -p "$out"
bash tools/window-deps.sh --tests
dotnet build src/GinRummy.Desktop -c Release -nologo -v quiet
program=(dotnet "src/GinRummy.Desktop/bin/Release/net10.0/GinRummyGame.dll")
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

shot() { # NAME AFTER ARGS...
  local name="$1" after="$2"; shift 2
  # Half-size windows keep the pictures small enough for the repository.
  local run=("${program[@]}" "$@" --size 960x540 --screenshot "$out/$name.png" --after "$after" --quit-after-screenshot)
  if [[ -n "${DISPLAY:-}" ]]; then GINRUMMY_DATA_DIR="$data" "${run[@]}"
  else GINRUMMY_DATA_DIR="$data" xvfb-run -a -s '-screen 0 1280x720x24' "${run[@]}"; fi
  echo "wrote $out/$name.png"
}

shot menu 3.5
shot table-deal 1.1 --table ginrummy --seed 7
# A knock with a fixed pair of hands, caught while the rows are being counted.
GINRUMMY_STAGE_RESULT="0;L1 L2 L3 K4 K5 K6 S7 F7 L7 S3;S10 S11 S12 F4 F5 F6 K9 L9 F9 K8" \
  shot result 8 --table ginrummy --seed 3
# The same under the standard rules, once the defender's lay-offs have landed on the knocker's runs.
standard="$(mktemp -d)"
echo '{"rules":"standard"}' > "$standard/store.json"
GINRUMMY_STAGE_RESULT="0;L1 L2 L3 K4 K5 K6 S7 F7 L7 S3;K7 K8 L4 S9 S10 S11 F12 F13 L13 S1" \
  data="$standard" shot result-layoffs 10 --table ginrummy --seed 3
rm -rf "$standard"
# A hard robot's knock under the table's rules: its hand read at its least, the run's seven given to the set.
hard="$(mktemp -d)"
echo '{"robotLevel":"hard"}' > "$hard/store.json"
GINRUMMY_STAGE_RESULT="1;S1 S2 S3 F1 F2 F3 L5 L6 K2 K3;K4 K5 K6 K7 L7 S7 L2 L3 L4 F6" \
  data="$hard" shot result-hard 8 --table ginrummy --seed 3
rm -rf "$hard"
