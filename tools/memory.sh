#!/usr/bin/env bash
# Resident memory SECONDS after opening: the table (at the player's first turn), a counted round
# result, the bare table (tools/BareTable) and an empty Raylib-cs window waiting for events, under
# one private Xvfb. Every run of every case goes at once (memory does not depend on the CPU they
# share); figures are the median with the spread (lowest–highest), and the highest resident set
# the game reached (the result screen while it counts). Then where the resident set of the first
# table and the first empty window lies, by mapping (from /proc/PID/smaps).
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
cp "/proc/${pid[0-1]}/smaps" "$data/smaps0"
cp "/proc/${pid[3-1]}/smaps" "$data/smaps3"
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

# Resident MiB by mapping: the program, the software renderer's LLVM and the rest of the OpenGL
# driver, the C heap, anonymous memory (the managed heap, thread stacks, large C allocations), the
# window's shared image, other libraries.
by_mapping() {
  awk -v program="$(basename "$game")" '
    /^[0-9a-f]+-[0-9a-f]+ / {
      f = NF >= 6 ? $6 : "[anon]"
      if (f ~ /libLLVM/) n = "software renderer: LLVM"
      else if (f ~ /_dri\.so|libGL|libglapi/) n = "rest of the OpenGL driver"
      else if (f == "[heap]") n = "C heap"
      else if (f == "[anon]" || f ~ /^\[stack/) n = "anonymous (managed heap, stacks, big C blocks)"
      else if (f ~ /SYSV/) n = "the window'"'"'s shared image"
      else if (f ~ ("/" program "$")) n = "the program"
      else if (f ~ /libraylib/) n = "raylib"
      else if (f ~ /libicu/) n = "ICU (culture data)"
      else n = "other libraries"
      next
    }
    /^Rss:/ { kb[n] += $2 }
    END { for (n in kb) printf "%s\t%.1f\n", n, kb[n] / 1024 }' "$1" | sort
}
by_mapping "$data/smaps0" >"$data/map0"
by_mapping "$data/smaps3" >"$data/map3"
printf '\n%-50s %10s %14s\n' "resident MiB by mapping" "table" "empty window"
join -t "$(printf '\t')" -a 1 -a 2 -e 0 -o 0,1.2,2.2 "$data/map0" "$data/map3" | sort -t "$(printf '\t')" -k2 -rn |
  awk -F '\t' '{ printf "%-50s %10.1f %14.1f\n", $1, $2, $3 }'
