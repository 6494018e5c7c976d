#!/usr/bin/env bash
# Whether the natively compiled build plays the same game as the JIT build: for each level and seed the bot plays both, and
# their traces and recordings must be byte for byte the same, and the JIT's recording replayed by the native build must give
# the JIT's trace. Exits non-zero on any difference. Builds both (the native one into out/aot; needs clang and lld).
# Usage: bench/aot-same-game.sh [LEVELS] [SEEDS]
set -euo pipefail
seeds=${2:-1 2 3}
source "$(dirname "$0")/both-builds.sh"
failed=0
same() { if cmp -s "$1" "$2"; then echo same; else echo DIFFERENT; fi; }
for level in $levels; do
  for seed in $seeds; do
    run="$level-$seed"
    for build in jit aot; do
      "${!build}" --headless --autoplay --level "$level" --seed "$seed" --data-dir "$out/data-$build-$run" \
        --trace "$out/$build-$run.trace" --record "$out/$build-$run.rec" >/dev/null 2>&1
    done
    "$aot" --headless --replay "$out/jit-$run.rec" --data-dir "$out/data-replay-$run" --trace "$out/replay-$run.trace" >/dev/null 2>&1
    line="level $level seed $seed: trace $(same "$out/jit-$run.trace" "$out/aot-$run.trace")"
    line+=", recording $(same "$out/jit-$run.rec" "$out/aot-$run.rec")"
    line+=", JIT recording replayed natively $(same "$out/jit-$run.trace" "$out/replay-$run.trace")"
    line+=" ($(wc -l < "$out/jit-$run.trace") trace lines)"
    echo "$line"
    if [[ $line == *DIFFERENT* ]]; then failed=1; fi
  done
done
exit "$failed"
