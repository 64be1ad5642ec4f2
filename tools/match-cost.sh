#!/usr/bin/env bash
# The CPU a whole simulated match costs on the headless table, per variant: self-play's matches
# (tools/SelfPlay) after a few warm-up ones, the process's CPU split into the harness's own input
# and checks (read on the clock around its calls) and the game's own work (the rest). Each
# variant runs RUNS times, the variants taking turns; figures are the median with the spread
# (lowest–highest).
#
#   tools/match-cost.sh [MATCHES] [RUNS] [SEED]      (default 100 matches, 3 runs, seed 3)
set -euo pipefail

matches="${1:-100}"
runs="${2:-3}"
seed="${3:-3}"
warmup=5
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

dotnet build -c Release "$root/tools/SelfPlay" -nologo -v quiet >/dev/null
program="$root/tools/SelfPlay/bin/Release/net10.0/SelfPlay"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

variants=(straight ginrummy oklahoma)
for ((run = 1; run <= runs; run++)); do
  for v in "${variants[@]}"; do
    # "cpu per match over N matches after W: T ms, the harness's own input and checks H ms, the game's own work G ms"
    line="$("$program" --matches $((matches + warmup)) --warmup "$warmup" --variant "$v" --seed "$seed" --verbose 2>&1 >/dev/null | grep '^cpu per match' || true)"
    [[ -n "$line" ]] || { echo "match-cost: self-play printed no cost for $v" >&2; exit 1; }
    echo "$line" | sed 's/.*: \([0-9.]*\) ms, .* \([0-9.]*\) ms, .* \([0-9.]*\) ms$/\3 \2 \1/' >>"$data/$v"
  done
done

median() { sort -n | awk '{ v[NR] = $1 } END { printf "%.1f", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
spread() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%.1f–%.1f", lo, hi }'; }
col() { awk -v c="$1" '{ print $c }' "$2"; }

printf 'ms of CPU per match, %s matches after %s, seed %s, %s runs (median, lowest–highest)\n' "$matches" "$warmup" "$seed" "$runs"
printf '%-10s %22s %22s %22s\n' variant "game's own work" "harness" "whole process"
for v in "${variants[@]}"; do
  printf '%-10s %8s (%11s) %8s (%11s) %8s (%11s)\n' "$v" \
    "$(col 1 "$data/$v" | median)" "$(col 1 "$data/$v" | spread)" \
    "$(col 2 "$data/$v" | median)" "$(col 2 "$data/$v" | spread)" \
    "$(col 3 "$data/$v" | median)" "$(col 3 "$data/$v" | spread)"
done
