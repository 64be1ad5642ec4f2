#!/usr/bin/env bash
# The CPU one drawn frame costs, the game against a bare Raylib-cs program (tools/BareTable: a
# full-canvas table picture and 25 card pictures), both drawing every frame at 60 per second in a
# 1280x720 window under one private Xvfb, with llvmpipe on all its threads and on one.
# Figures are % of one core from utime+stime in /proc (all threads of the process).
#
#   tools/frame-cost.sh [SECONDS]      (default 5 s per case)
set -euo pipefail

seconds="${1:-5}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

for tool in Xvfb dotnet; do
  command -v "$tool" >/dev/null || { echo "frame-cost: $tool is needed (Xvfb: apt-get install xvfb)" >&2; exit 1; }
done

source "$root/tools/measure-display.sh" frame-cost
build_programs
hz="$(getconf CLK_TCK)"

# measure FROM TO command... : the % of a core and the frames per second between the program's
# FROM-th and TO-th once-a-second frame log lines. The CPU is read as each line appears, so both
# figures cover the same span of the program's own clock, however long its start took.
measure() {
  local from="$1" to="$2"; shift 2
  local stats="$data/stats"
  : >"$stats"
  DISPLAY=":$DISPLAY_NUMBER" GINRUMMY_DATA_DIR="$data" GINRUMMY_FRAME_LOG=1 "$@" >/dev/null 2>"$stats" &
  local pid=$!
  local g0 g1
  g0="$(at_line "$from" "$pid")"
  g1="$(at_line "$to" "$pid")"
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if [[ -z $g0 || -z $g1 ]]; then echo "0 0"; return; fi
  awk -v from="$from" -v to="$to" -v g="$((g1 - g0))" -v hz="$hz" '
    /^frame log:/ { n++; if (n == from) { f0 = $3; t0 = $6 } if (n == to) { f1 = $3; t1 = $6 } }
    END { if (t1 > t0) printf "%.1f %.1f", 100 * g / hz / (t1 - t0), (f1 - f0) / (t1 - t0); else print "0 0" }' "$stats"
}

at_line() { # N PID: waits for the N-th frame log line (at most 30 s), then prints the CPU ticks
  local n="$1" pid="$2"
  for _ in $(seq 3000); do
    if (( $(grep -c '^frame log:' "$data/stats") >= n )); then ticks "$pid"; return; fi
    kill -0 "$pid" 2>/dev/null || return
    sleep 0.01
  done
}

# The ratio is of CPU per drawn frame, so a program that cannot keep 60 frames a second is not
# flattered by drawing fewer of them.
row() { # label, "bare% fps", "game% fps"
  local b bf g gf
  read -r b bf <<<"$2"; read -r g gf <<<"$3"
  awk -v l="$1" -v b="$b" -v g="$g" -v bf="${bf:-0}" -v gf="${gf:-0}" \
    'BEGIN { printf "%-36s %8.1f %% %6.1f %8.1f %% %6.1f %7.2fx\n", l, b, bf, g, gf, (b > 0 && gf > 0 ? (g / gf) / (b / bf) : 0) }'
}

printf '\n%-36s %10s %6s %10s %6s %8s\n' "case ($seconds s each, the deal 1 s)" "bare" "fps" "game" "fps" "ratio"
for threads in all 1; do
  if [[ $threads == 1 ]]; then export LP_NUM_THREADS=1; else unset LP_NUM_THREADS; fi
  bare_cost="$(measure 3 $((3 + seconds)) "$bare" "$assets" 600)"
  # The table at the player's first turn (seed 3), every frame drawn.
  s="$(measure 10 $((10 + seconds)) "$game" --table ginrummy --seed 3 --always-draw)"
  row "still table, llvmpipe threads: $threads" "$bare_cost" "$s"
  # The deal: cards fly from about 0.6 s to 2.6 s after the table opens; its second second.
  d="$(measure 1 2 "$game" --table ginrummy --seed 3)"
  row "deal, llvmpipe threads: $threads" "$bare_cost" "$d"
done
