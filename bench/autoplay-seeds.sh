#!/usr/bin/env bash
# Lets the bot play each level once per seed, headless, and sums up: the whole-game check and the time demo in one.
# Usage: bench/autoplay-seeds.sh [LEVELS] [SEEDS]   e.g. bench/autoplay-seeds.sh "1 2 3" "$(seq 1 20)"
set -euo pipefail
source "$(dirname "$0")/bot-runs.sh"

play() {
  local line
  line=$(dotnet "$game" --headless --autoplay --level "$1" --seed "$2" --seconds 600 --data-dir "$out/data-$1-$2" 2>/dev/null) \
    || line="autoplay: the run failed (exit $?)"
  echo "level $1 seed $2: $line" > "$out/$1-$2.txt"
}

for level in $levels; do
  for seed in $seeds; do
    while (( $(jobs -rp | wc -l) >= jobs )); do wait -n; done
    play "$level" "$seed" &
  done
done
wait
for level in $levels; do
  for seed in $seeds; do cat "$out/$level-$seed.txt"; done
  for seed in $seeds; do cat "$out/$level-$seed.txt"; done | awk -v level="$level" '
    { runs++ } / victory at / { wins++; t = $8; sum += t; if (min == "" || t < min) min = t; if (t > max) max = t }
    END { printf "level %s: %d of %d won", level, wins, runs; if (wins) printf ", in %.1f to %.1f s of game time (mean %.1f)", min, max, sum / wins; print "" }'
done
