#!/usr/bin/env bash
# The CPU one drawn frame costs: the game's still table (every frame drawn) and its deal, beside
# an empty Raylib-cs frame and the bare table (tools/BareTable: a full-canvas table picture and
# 25 card pictures), all in a 1280x720 window at up to 60 frames a second under one private Xvfb,
# with llvmpipe on all its threads and on one. CPU is utime+stime of the whole process (all its
# threads) from /proc, read as the program's own frame log lines appear, so the CPU and the frames
# cover the same span of its clock however long its start took. The still table is measured as it
# runs (its picture shown again from a kept copy while nothing changes) and drawn afresh every frame
# (GINRUMMY_NO_FRAME_COPY=1). Each case runs RUNS times, the cases taking turns; figures are the
# median with the spread (lowest–highest).
#
#   tools/frame-cost.sh [SECONDS] [RUNS]      (default 5 s per case, 3 runs)
set -euo pipefail

seconds="${1:-5}"
runs="${2:-3}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

for tool in Xvfb dotnet; do
  command -v "$tool" >/dev/null || { echo "frame-cost: $tool is needed (Xvfb: apt-get install xvfb)" >&2; exit 1; }
done

source "$root/tools/measure-display.sh" frame-cost
build_programs

# sample EVERY LINES command...: runs the program with its frame log every EVERY seconds and, as
# each of its first LINES log lines appears, notes "SECONDS FRAMES TICKS" in $data/samples.
sample() {
  local every="$1" lines="$2"; shift 2
  local stats="$data/stats" seen=0 n
  : >"$stats"; : >"$data/samples"
  DISPLAY=":$DISPLAY_NUMBER" GINRUMMY_DATA_DIR="$data/game" GINRUMMY_FRAME_LOG="$every" "$@" >/dev/null 2>"$stats" &
  local pid=$!
  for _ in $(seq 4000); do
    n="$(grep -c '^frame log:' "$stats" || true)"
    if (( n > seen )); then
      local t
      t="$(ticks "$pid")"
      grep '^frame log:' "$stats" | sed -n "$((seen + 1)),${n}p" | awk -v t="$t" '{ print $6, $3, t }' >>"$data/samples"
      seen=$n
    fi
    (( seen >= lines )) && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.01
  done
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

hz="$(getconf CLK_TCK)"
# "CPU-ms-per-frame frames-per-second" between two sample lines (1-based)
between() {
  awk -v a="$1" -v b="$2" -v hz="$hz" 'NR == a { t0 = $1; f0 = $2; c0 = $3 } NR == b { t1 = $1; f1 = $2; c1 = $3 }
    END { if (f1 > f0 && t1 > t0) printf "%.2f %.1f\n", 1000 * (c1 - c0) / hz / (f1 - f0), (f1 - f0) / (t1 - t0); else print "0 0" }' "$data/samples"
}

steady() { # SKIP command...: a steady case, SECONDS long after SKIP seconds
  local skip="$1"; shift
  sample 1 $((skip + seconds)) "$@"
  between "$skip" $((skip + seconds))
}

# The deal: the run of 0.1 s log lines in which frames are drawn without a break (the cards flying
# to the hands and the open card, about 0.6 s to 2.2 s after the table opens), whole.
deal() {
  sample 0.1 40 "$@"
  local span
  span="$(awk '{ d = $2 - f; f = $2 } NR > 1 && d >= 4 { if (!start) start = NR - 1; last = NR } NR > 1 && d < 4 && start { exit } END { print start, last }' "$data/samples")"
  # shellcheck disable=SC2086
  between $span
}

names=("empty frame (BareTable --empty)" "bare table" "still table, every frame drawn" "the deal, whole" "still table, drawn afresh")
run_case() {
  case "$1" in
    0) steady 3 "$bare" --empty 600 ;;
    1) steady 3 "$bare" "$assets" 600 ;;
    2) steady 10 "$game" --table ginrummy --seed 3 --always-draw ;;
    3) deal "$game" --table ginrummy --seed 3 ;;
    4) GINRUMMY_NO_FRAME_COPY=1 steady 10 "$game" --table ginrummy --seed 3 --always-draw ;;
  esac
}

median() { sort -n | awk '{ v[NR] = $1 } END { printf "%.2f", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
spread() { sort -n | awk '{ v[NR] = $1 } END { printf "%.2f–%.2f", v[1], v[NR] }'; }
col() { awk -v c="$1" '{ print $c }' "$2"; }

for threads in all 1; do
  if [[ $threads == 1 ]]; then export LP_NUM_THREADS=1; else unset LP_NUM_THREADS; fi
  rm -f "$data"/case*
  for _ in $(seq "$runs"); do
    for c in 0 1 2 3 4; do run_case "$c" >>"$data/case$c"; done
  done
  # per run: the ratio of the still table and of the deal to the empty frame and to the bare table
  paste "$data/case0" "$data/case1" "$data/case2" "$data/case3" "$data/case4" |
    awk '{ print $5 / $1, $5 / $3, $7 / $1, $7 / $3, $9 / $1, $9 / $3 }' >"$data/ratios"
  printf '\nllvmpipe threads: %s (%s s each, %s runs; median, lowest–highest)\n' "$threads" "$seconds" "$runs"
  printf '%-34s %24s %18s\n' "case" "CPU ms per drawn frame" "frames/s"
  for c in 0 1 2 3 4; do
    printf '%-34s %8s (%s) %8s (%s)\n' "${names[$c]}" "$(col 1 "$data/case$c" | median)" "$(col 1 "$data/case$c" | spread)" \
      "$(col 2 "$data/case$c" | median)" "$(col 2 "$data/case$c" | spread)"
  done
  printf 'still table: %sx the empty frame (%s), %sx the bare table (%s)\n' \
    "$(col 1 "$data/ratios" | median)" "$(col 1 "$data/ratios" | spread)" "$(col 2 "$data/ratios" | median)" "$(col 2 "$data/ratios" | spread)"
  printf 'the deal:    %sx the empty frame (%s), %sx the bare table (%s)\n' \
    "$(col 3 "$data/ratios" | median)" "$(col 3 "$data/ratios" | spread)" "$(col 4 "$data/ratios" | median)" "$(col 4 "$data/ratios" | spread)"
  printf 'still table drawn afresh: %sx the empty frame (%s), %sx the bare table (%s)\n' \
    "$(col 5 "$data/ratios" | median)" "$(col 5 "$data/ratios" | spread)" "$(col 6 "$data/ratios" | median)" "$(col 6 "$data/ratios" | spread)"
done
