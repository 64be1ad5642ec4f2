#!/usr/bin/env bash
# CPU use of the game while a screen sits still (the table at the player's first turn, the main
# menu, the settings popup over the table, the engine's demonstration screen) and while a tween
# runs, measured in one run under a private Xvfb. Figures are % of one core: the game's from the
# run time of its threads (software OpenGL included) in /proc/PID/task/*/schedstat, to the
# nanosecond (a thread that ends during the span is left out), Xvfb's from its utime+stime; frames/s is the rate of drawn
# frames over the whole run (start-up included). Memory is the resident set at the end of the wait.
# Each case runs RUNS times, the cases taking turns; figures are the median with the spread
# (lowest–highest). An empty Raylib-cs window waiting for events (tools/BareTable --empty --wait)
# is the yardstick.
#
#   tools/cpu-idle.sh [SECONDS] [RUNS]      (default 5 s per case, 3 runs)
set -euo pipefail

seconds="${1:-5}"
runs="${2:-3}"
warmup=2
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

for tool in Xvfb dotnet; do
  command -v "$tool" >/dev/null || { echo "cpu-idle: $tool is needed (Xvfb: apt-get install xvfb)" >&2; exit 1; }
done

source "$root/tools/measure-display.sh" cpu-idle
build_programs

hz="$(getconf CLK_TCK)"
measure() { # warm-up seconds, program and args...: prints "GAME% XVFB% FRAMES/S RESIDENT-MiB"
  local wait="$1"; shift
  DISPLAY=":$DISPLAY_NUMBER" GINRUMMY_DATA_DIR="$data/game" "$@" >/dev/null 2>"$data/stats" &
  local pid=$!
  sleep "$wait"
  local g x0 t0 x1 t1
  thread_ns "$pid" >"$data/threads0"; x0="$(ticks "$xvfb")"; t0="$(date +%s.%N)"
  sleep "$seconds"
  thread_ns "$pid" >"$data/threads1"; x1="$(ticks "$xvfb")"; t1="$(date +%s.%N)"
  g="$(cpu_ns_between "$data/threads0" "$data/threads1")"
  local rss
  rss="$(awk '/VmRSS/ { print $2 }' "/proc/$pid/status")"
  kill -TERM "$pid"
  # The empty window has no handler of its own for the signal: only the game's exit code tells.
  local code=0
  wait "$pid" || code=$?
  [[ $code -eq 0 || "$1" == "$bare" ]] || echo "cpu-idle: $(basename "$1") exited with code $code" >&2
  local fps
  fps="$(sed -n 's/.*(\([0-9.]*\) drawn per second).*/\1/p' "$data/stats")"
  awk -v g="$g" -v x="$((x1 - x0))" -v hz="$hz" -v t0="$t0" -v t1="$t1" -v fps="${fps:-0}" -v rss="$rss" \
    'BEGIN { s = t1 - t0; printf "%.3f %.3f %s %.1f\n", 100 * g / 1e9 / s, 100 * x / hz / s, fps, rss / 1024 }'
}

names=("table at the player's first turn" "main menu" "settings popup over the table" "demo still screen"
  "demo still, --always-draw" "demo running tween" "empty window waiting for events")
# With seed 3 the robot opens; the player's first turn is on the table from about 8 s. The menu
# is up from about 2 s.
run_case() {
  case "$1" in
    0) measure 10 "$game" --frame-stats --table ginrummy --seed 3 ;;
    1) measure 5 "$game" --frame-stats ;;
    2) GINRUMMY_LOOK_POPUP=settings GINRUMMY_LOOK_POPUP_AT=9 measure 11 "$game" --frame-stats --table ginrummy --seed 3 ;;
    3) measure "$warmup" "$game" --frame-stats --demo idle ;;
    4) measure "$warmup" "$game" --frame-stats --demo idle --always-draw ;;
    5) measure "$warmup" "$game" --frame-stats --demo animate ;;
    6) measure "$warmup" "$bare" --empty --wait 600 ;;
  esac
}

cell() { # column of a case's file: median (lowest–highest)
  awk -v c="$1" '{ print $c }' "$2" | sort -n |
    awk -v d="$3" '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%." d "f (%." d "f–%." d "f)", m, v[1], v[NR] }'
}

for _ in $(seq "$runs"); do
  for c in 0 1 2 3 4 5 6; do run_case "$c" >>"$data/case$c"; done
done
printf '\n%-34s %22s %22s %18s %22s\n' "case ($seconds s each, $runs runs)" "game % of a core" "Xvfb % of a core" "frames/s" "resident MiB"
for c in 0 1 2 3 4 5 6; do
  printf '%-34s %22s %22s %18s %22s\n' "${names[$c]}" "$(cell 1 "$data/case$c" 2)" "$(cell 2 "$data/case$c" 2)" \
    "$(cell 3 "$data/case$c" 1)" "$(cell 4 "$data/case$c" 1)"
done
