#!/usr/bin/env bash
# CPU use of the game while a screen sits still and while a tween runs, each with and without
# --always-draw, measured in one run under a private Xvfb. Figures are % of one core, from the
# process's utime+stime in /proc (all its threads, software OpenGL included); frames/s is the
# rate of drawn frames over the whole run (start-up included).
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
exe="$root/src/GinRummy.Desktop/bin/Release/net10.0/GinRummyGame"

n=90
while [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT
for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X$n ]] && break; sleep 0.05; done
[[ -e /tmp/.X11-unix/X$n ]] || { echo "cpu-idle: Xvfb did not start" >&2; exit 1; }

ticks() { # utime + stime of a process, in clock ticks
  sed 's/^.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'
}

hz="$(getconf CLK_TCK)"
measure() { # mode, extra args...
  local mode="$1"; shift
  DISPLAY=":$n" GINRUMMY_DATA_DIR="$data" "$exe" --demo "$mode" --frame-stats "$@" 2>"$data/stats" &
  local pid=$!
  sleep "$warmup"
  local g0 x0 t0 g1 x1 t1
  g0="$(ticks "$pid")"; x0="$(ticks "$xvfb")"; t0="$(date +%s.%N)"
  sleep "$seconds"
  g1="$(ticks "$pid")"; x1="$(ticks "$xvfb")"; t1="$(date +%s.%N)"
  kill -TERM "$pid"
  wait "$pid" || echo "cpu-idle: the game exited with code $?" >&2
  local fps
  fps="$(sed -n 's/.*(\([0-9.]*\) drawn per second).*/\1/p' "$data/stats")"
  awk -v g="$((g1 - g0))" -v x="$((x1 - x0))" -v hz="$hz" -v t0="$t0" -v t1="$t1" -v fps="${fps:-?}" \
    'BEGIN { s = t1 - t0; printf "%8.1f %%   %8.1f %%   %8s\n", 100 * g / hz / s, 100 * x / hz / s, fps }'
}

printf '\n%-34s %10s   %10s   %8s\n' "case ($seconds s each)" "game" "Xvfb" "frames/s"
printf '%-34s ' "still screen";                  measure idle
printf '%-34s ' "still screen, --always-draw";   measure idle --always-draw
printf '%-34s ' "running tween";                 measure animate
printf '%-34s ' "running tween, --always-draw";  measure animate --always-draw
