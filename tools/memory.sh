#!/usr/bin/env bash
# Resident memory SECONDS after opening: the table (at the player's first turn), a counted round
# result, the bare table (tools/BareTable) and an empty Raylib-cs window waiting for events, under
# one private Xvfb. Every run of every case goes at once (memory does not depend on the CPU they
# share); figures are the median with the spread (lowest–highest), and the highest resident set
# the game reached (the result screen while it counts).
#
#   tools/memory.sh [SECONDS] [RUNS]      (default 60 s, 3 runs)
set -euo pipefail

seconds="${1:-60}"
runs="${2:-3}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
command -v Xvfb >/dev/null || { echo "memory: Xvfb is needed (apt-get install xvfb)" >&2; exit 1; }

source "$root/tools/measure-display.sh" memory
build_programs

# A knock with a fixed pair of hands: the round's result screen counts it and then stays still.
result="0;L1 L2 L3 K4 K5 K6 S7 F7 L7 S3;S10 S11 S12 F4 F5 F6 K9 L9 F9 K8"
names=("table" "counted round result" "bare table" "empty window waiting for events")
declare -A pid
start_case() { # case run: starts it in the background and keeps its pid
  local key="$1-$2" dir="$data/$1-$2"
  mkdir -p "$dir"
  case "$1" in
    0) set -- env GINRUMMY_DATA_DIR="$dir" "$game" --table ginrummy --seed 3 ;;
    1) set -- env GINRUMMY_DATA_DIR="$dir" GINRUMMY_STAGE_RESULT="$result" "$game" --table ginrummy --seed 3 ;;
    2) set -- "$bare" "$assets" 600 ;;
    3) set -- "$bare" --empty --wait 600 ;;
  esac
  DISPLAY=":$DISPLAY_NUMBER" "$@" >/dev/null 2>&1 &
  pid[$key]=$!
}

for c in 0 1 2 3; do
  for r in $(seq "$runs"); do start_case "$c" "$r"; done
done
sleep "$seconds"
for c in 0 1 2 3; do
  for r in $(seq "$runs"); do
    awk '/VmRSS|VmHWM/ { v[$1] = $2 } END { printf "%.1f %.1f\n", v["VmRSS:"] / 1024, v["VmHWM:"] / 1024 }' "/proc/${pid[$c-$r]}/status" >>"$data/case$c"
    kill -TERM "${pid[$c-$r]}" 2>/dev/null || true
  done
done
for p in "${pid[@]}"; do wait "$p" 2>/dev/null || true; done

cell() { # column of a case's file: median (lowest–highest)
  awk -v c="$1" '{ print $c }' "$2" | sort -n |
    awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f (%.1f–%.1f)", m, v[1], v[NR] }'
}
printf '\n%-34s %24s %24s\n' "case ($runs runs)" "resident MiB at $seconds s" "highest resident MiB"
for c in 0 1 2 3; do
  printf '%-34s %24s %24s\n' "${names[$c]}" "$(cell 1 "$data/case$c")" "$(cell 2 "$data/case$c")"
done
