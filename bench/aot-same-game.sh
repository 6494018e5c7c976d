#!/usr/bin/env bash
# Whether the natively compiled build plays the same game as the JIT build: for each level and seed the bot plays both, and
# their traces and recordings must be byte for byte the same, and the JIT's recording replayed by the native build must give
# the JIT's trace. Exits non-zero on any difference. Builds both (the native one into out/aot; needs clang and lld).
# Usage: bench/aot-same-game.sh [LEVELS] [SEEDS]
set -euo pipefail
cd "$(dirname "$0")/.."
levels=${1:-1 2 3}
seeds=${2:-1 2 3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
dotnet publish src/desktop -c Release -r linux-x64 -p:PublishAot=true -o out/aot -v quiet -nologo >/dev/null
jit=src/desktop/bin/Release/net10.0/soulstaff
aot=out/aot/soulstaff
same() { cmp -s "$1" "$2" && echo same || echo DIFFERENT; }
failed=0
for level in $levels; do
  for seed in $seeds; do
    run="$level-$seed"
    for build in jit aot; do
      "${!build}" --headless --autoplay --level "$level" --seed "$seed" --data-dir "$out/data-$build-$run" \
        --trace "$out/$build-$run.trace" --record "$out/$build-$run.rec" >/dev/null 2>&1
    done
    "$aot" --headless --replay "$out/jit-$run.rec" --data-dir "$out/data-replay-$run" --trace "$out/replay-$run.trace" >/dev/null 2>&1
    echo "level $level seed $seed: trace $(same "$out/jit-$run.trace" "$out/aot-$run.trace")," \
      "recording $(same "$out/jit-$run.rec" "$out/aot-$run.rec")," \
      "JIT recording replayed natively $(same "$out/jit-$run.trace" "$out/replay-$run.trace")" \
      "($(wc -l < "$out/jit-$run.trace") trace lines)"
    cmp -s "$out/jit-$run.trace" "$out/aot-$run.trace" && cmp -s "$out/jit-$run.rec" "$out/aot-$run.rec" \
      && cmp -s "$out/jit-$run.trace" "$out/replay-$run.trace" || failed=1
  done
done
exit "$failed"
