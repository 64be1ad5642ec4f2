#!/usr/bin/env bash
# Resident memory over a long session in the real window: the game starts on its splash and menu,
# and keys sent through the X server (xdotool) play match after match of Gin Rummy at the fastest
# pace: drawing, taking or passing, throwing, knocking and going gin when the count allows, the
# result screens' next round and play again, the hint, the score sheet, leaving the table by its
# alert for the main menu and starting again, the statistics page. The resident set is read every
# SAMPLE seconds; each minute prints its floor (the lowest reading, what the game holds between
# the peaks of its result screens), its highest, and from the game's own
# frame log the textures and font atlases it holds and its managed heap.
#
#   tools/memory-session.sh [MINUTES] [SAMPLE]      (default 10 minutes, every 2 s)
set -euo pipefail

minutes="${1:-10}"
sample="${2:-2}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null || { echo "memory-session: $tool is needed (apt-get install xvfb xdotool)" >&2; exit 1; }
done

source "$root/tools/measure-display.sh" memory-session
build_programs
export DISPLAY=":$DISPLAY_NUMBER"

mkdir -p "$data/game"
echo '{"playSpeed":"fastest"}' >"$data/game/store.json"
GINRUMMY_DATA_DIR="$data/game" GINRUMMY_FRAME_LOG=10 "$game" >/dev/null 2>"$data/stderr" &
pid=$!
trap 'kill -TERM "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT

window=""
for _ in $(seq 100); do
  window="$(xdotool search --pid "$pid" 2>/dev/null | head -1)" && [[ -n "$window" ]] && break
  sleep 0.1
done
[[ -n "$window" ]] || { echo "memory-session: the game's window did not appear" >&2; exit 1; }
xdotool windowfocus --sync "$window" 2>/dev/null || true
keys() { xdotool key --delay 60 "$@" 2>/dev/null || true; }

rss() { awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status"; }

sleep 4
keys 2
start=$(date +%s)
next_sample=$start
minute=1 floor="" top="" cycle=0
held() { # the latest frame log line's textures, atlases and managed heap
  grep 'frame log:' "$data/stderr" | tail -1 |
    sed -n 's/.*, \([0-9]*\) textures of \([0-9.]*\) Mpx, \([0-9]*\) font atlases of \([0-9.]*\) Mpx, managed heap \([0-9.]*\) MiB.*/\1 (\2 Mpx)  \3 (\4 Mpx)  \5 MiB/p'
}
printf '%-8s %12s %12s   %s\n' "minute" "floor MiB" "highest MiB" "textures, font atlases, managed heap"
while :; do
  now=$(date +%s)
  (( now - start >= minutes * 60 )) && break
  kill -0 "$pid" 2>/dev/null || { echo "memory-session: the game ended early" >&2; cat "$data/stderr" >&2; exit 1; }
  cycle=$((cycle + 1))
  # A turn: pass or take the first open card, draw, throw the ringed card, knock or gin when allowed;
  # Return on a result screen is its next round or play again.
  keys p d Right Return k g Return
  (( cycle % 25 == 0 )) && keys h
  (( cycle % 40 == 0 )) && { keys t; sleep 1; keys Escape; }
  # Now and then back to the menu by the table's alert, a look at the statistics, and a new match.
  if (( cycle % 150 == 0 )); then
    keys Escape; sleep 1; keys y; sleep 3; keys s; sleep 2; keys Escape; sleep 1; keys 2; sleep 1; keys y
  fi
  if (( now >= next_sample )); then
    r="$(rss)"
    [[ -z "$floor" ]] || awk -v a="$r" -v b="$floor" 'BEGIN { exit !(a < b) }' && floor="$r"
    [[ -z "$top" ]] || awk -v a="$r" -v b="$top" 'BEGIN { exit !(a > b) }' && top="$r"
    next_sample=$((now + sample))
  fi
  if (( now - start >= minute * 60 )); then
    printf '%-8s %12s %12s   %s\n' "$minute" "$floor" "$top" "$(held)"
    minute=$((minute + 1)) floor="" top=""
  fi
  sleep 0.3
done
printf '%-8s %12s %12s   %s\n' "end" "$(rss)" "" "$(held)"
