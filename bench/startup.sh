#!/usr/bin/env bash
# Window start-up: seconds from the process starting to its first frame shown, for the title screen and for level 1, as the
# game notes it in its log; the median and the fastest of RUNS runs each. Needs a display (or run it under xvfb-run).
# Usage: bench/startup.sh [RUNS] [EXECUTABLE] (default: the Release build, built first)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
game=${2:-}
if [ -z "$game" ]; then
  dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
  game=src/desktop/bin/Release/net10.0/soulstaff
fi
for start in title level; do
  args=(); [ "$start" = level ] && args=(--level 1)
  for run in $(seq 1 "$runs"); do
    data="$out/$start-$run"
    "$game" "${args[@]}" --seconds 0.1 --mute --data-dir "$data" >/dev/null 2>&1
    sed -n 's/.*First frame shown \([0-9.]*\) s after.*/\1/p' "$data/soulstaff.log"
  done | sort -n | awk -v what="$start" '{ v[NR] = $1 } END {
    if (NR == 0) { print what ": no first frame was noted"; exit 1 }
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "%s: first frame after %.3f s (median of %d), fastest %.3f s\n", what, m, NR, v[1] }'
done
