#!/usr/bin/env bash
# Lets the bot play each level once per seed twice, headless: summoning as it likes, then with its holds switched off, and sums
# up per level and mode the wins, the mean game time and the mean health left, and which demons came out.
# Usage: bench/summoning-vs-taps.sh [LEVELS] [SEEDS]   e.g. bench/summoning-vs-taps.sh "1 2 3" "$(seq 1 20)"
set -euo pipefail
source "$(dirname "$0")/bot-runs.sh"

play() {
  local level=$1 seed=$2 mode=$3 extra=()
  [ "$mode" = taps ] && extra=(--taps-only)
  local name="$out/$mode-$level-$seed"
  dotnet "$game" --headless --autoplay "${extra[@]}" --level "$level" --seed "$seed" --seconds 600 \
    --data-dir "$name.data" --trace "$name.trace" > "$name.txt" 2>/dev/null || echo "failed" > "$name.txt"
}

for mode in summons taps; do
  for level in $levels; do
    for seed in $seeds; do
      while (( $(jobs -rp | wc -l) >= jobs )); do wait -n; done
      play "$level" "$seed" "$mode" &
    done
  done
done
wait
for level in $levels; do
  for mode in summons taps; do
    for seed in $seeds; do
      name="$out/$mode-$level-$seed"
      hp=$(grep '"event":"playerHp"' "$name.trace" | tail -n 1 | sed 's/.*"hp":\([-0-9.]*\).*/\1/')
      kinds=$(grep '"event":"demonSpawn"' "$name.trace" | grep -o '"kind":"[a-zA-Z]*"' | sort -u | sed 's/"kind":"\(.*\)"/\1/' | tr '\n' ' ' || true)
      echo "$(cat "$name.txt") hp ${hp:-0} kinds ${kinds}"
    done | awk -v level="$level" -v mode="$mode" '
      { runs++
        for (i = 1; i <= NF; i++) { if ($i == "hp") h = $(i + 1); if ($i == "kinds") for (j = i + 1; j <= NF; j++) seen[$j]++ } }
      / victory at / { wins++; sum += $4; hpsum += h }
      END {
        printf "level %s, %s: %d of %d won", level, mode, wins, runs
        if (wins) printf ", mean %.1f s of game time, mean health left %.1f", sum / wins, hpsum / wins
        k = ""; for (x in seen) k = k " " x "(" seen[x] ")"; if (k != "") printf ", demons:%s", k
        print "" }'
  done
done
