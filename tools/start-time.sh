#!/usr/bin/env bash
# How long the game takes to start, beside the bare table (tools/BareTable) and an empty Raylib-cs
# window, in one run under a private Xvfb: from the moment the program is started to the moment
# its window is mapped, and to the moment the window first shows a picture (tools/start-probe.c
# watches the display from outside). Each case runs RUNS times, the cases taking turns, after one
# run each to warm the file cache; it prints the median and the spread (lowest–highest) in ms.
#
#   tools/start-time.sh [RUNS]      (default 5)
set -euo pipefail

runs="${1:-5}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

for tool in Xvfb dotnet cc; do
  command -v "$tool" >/dev/null || { echo "start-time: $tool is needed (apt-get install xvfb gcc)" >&2; exit 1; }
done
[[ -e /usr/include/X11/Xlib.h ]] || { echo "start-time: the X11 headers are needed (apt-get install libx11-dev)" >&2; exit 1; }

source "$root/tools/measure-display.sh" start-time
build_programs
cc -O2 -o "$data/start-probe" "$root/tools/start-probe.c" -lX11

names=("table (--table ginrummy)" "splash (no options)" "bare table" "empty window")
run_case() { # index: one start, prints "MAPPED PICTURE"
  local cmd
  case "$1" in
    0) cmd=("$game" --table ginrummy --seed 3) ;;
    1) cmd=("$game") ;;
    2) cmd=("$bare" "$assets" 600) ;;
    3) cmd=("$bare" --empty 600) ;;
  esac
  DISPLAY=":$DISPLAY_NUMBER" GINRUMMY_DATA_DIR="$data/game" "$data/start-probe" "${cmd[@]}"
}

for c in 0 1 2 3; do run_case "$c" >/dev/null; done
for r in $(seq "$runs"); do
  for c in 0 1 2 3; do run_case "$c" >>"$data/case$c"; done
done

# median and spread of column COL of a case's file
stat() { sort -n -k"$2" "$1" | awk -v col="$2" '{ v[NR] = $col } END { printf "%6.0f (%3.0f–%3.0f)", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[1], v[NR] }'; }
median() { sort -n -k"$2" "$1" | awk -v col="$2" '{ v[NR] = $col } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

printf '\n%-26s %20s %20s   (ms, median of %s, lowest–highest)\n' "case" "start → mapped" "start → picture" "$runs"
for c in 0 1 2 3; do
  printf '%-26s %20s %20s\n' "${names[$c]}" "$(stat "$data/case$c" 1)" "$(stat "$data/case$c" 2)"
done
awk -v gm="$(median "$data/case0" 1)" -v gp="$(median "$data/case0" 2)" -v bm="$(median "$data/case2" 1)" -v bp="$(median "$data/case2" 2)" \
  'BEGIN { printf "the table against the bare table: mapped %.2fx, picture %.2fx\n", gm / bm, gp / bp }'
