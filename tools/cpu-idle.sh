#!/usr/bin/env bash
# CPU use of the game while a screen sits still (the table at the player's first turn, the main
# menu, the settings popup over the table, the engine's demonstration screen) and while a tween
# runs, measured in one run under a private Xvfb. Figures are % of one core: the game's from the
# run time of its threads (software OpenGL included) in /proc/PID/task/*/schedstat, to the
# nanosecond (a thread that ends during the span is left out), Xvfb's from its utime+stime; frames/s is the rate of drawn
# frames over the whole run (start-up included). Memory is the resident set at the end of the wait.
#
#   tools/cpu-idle.sh [SECONDS]      (default 5 s per case)
set -euo pipefail

seconds="${1:-5}"
warmup=2
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

for tool in Xvfb dotnet; do
  command -v "$tool" >/dev/null || { echo "cpu-idle: $tool is needed (Xvfb: apt-get install xvfb)" >&2; exit 1; }
done

echo "building the desktop program (Release)..."
dotnet build "$root/src/GinRummy.Desktop" -c Release -v quiet -nologo >/dev/null
# The program ./run.sh starts: the native one where it builds, else the managed Release build.
exe="$(bash "$root/tools/native-build.sh" 2>/dev/null)" || exe="$root/src/GinRummy.Desktop/bin/Release/net10.0/GinRummyGame"

source "$root/tools/measure-display.sh" cpu-idle

hz="$(getconf CLK_TCK)"
measure() { # warm-up seconds, program args...
  local wait="$1"; shift
  DISPLAY=":$DISPLAY_NUMBER" GINRUMMY_DATA_DIR="$data" "$exe" --frame-stats "$@" >/dev/null 2>"$data/stats" &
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
  wait "$pid" || echo "cpu-idle: the game exited with code $?" >&2
  local fps
  fps="$(sed -n 's/.*(\([0-9.]*\) drawn per second).*/\1/p' "$data/stats")"
  awk -v g="$g" -v x="$((x1 - x0))" -v hz="$hz" -v t0="$t0" -v t1="$t1" -v fps="${fps:-?}" -v rss="$rss" \
    'BEGIN { s = t1 - t0; printf "%8.2f %%   %8.2f %%   %8s   %6.1f MiB\n", 100 * g / 1e9 / s, 100 * x / hz / s, fps, rss / 1024 }'
}

printf '\n%-34s %10s   %10s   %8s   %10s\n' "case ($seconds s each)" "game" "Xvfb" "frames/s" "resident"
# With seed 3 the robot opens; the player's first turn is on the table from about 8 s. The menu
# is up from about 2 s.
printf '%-34s ' "table at the player's first turn"; measure 10 --table ginrummy --seed 3
printf '%-34s ' "main menu";                     measure 5
printf '%-34s ' "settings popup over the table"; GINRUMMY_LOOK_POPUP=settings GINRUMMY_LOOK_POPUP_AT=9 measure 11 --table ginrummy --seed 3
printf '%-34s ' "demo still screen";             measure "$warmup" --demo idle
printf '%-34s ' "demo still, --always-draw";     measure "$warmup" --demo idle --always-draw
printf '%-34s ' "demo running tween";            measure "$warmup" --demo animate
