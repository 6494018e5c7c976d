#!/usr/bin/env bash
# The timedemo of the natively compiled build beside the normal (JIT) one: each level played headless by the bot, one run
# at a time, cold and warm ticks/s both ways, then the window's start-up to its first frame both ways (needs a display, or
# run it under xvfb-run). Builds the opt-in native publish into out/aot (needs clang and lld).
# Usage: bench/timedemo-aot.sh [LEVELS] [SEED]
set -euo pipefail
seed=${2:-3}
source "$(dirname "$0")/both-builds.sh"
demo() { "$1" --headless --autoplay --warm --level "$2" --seed "$seed" --data-dir "$out/data-$3-$2" 2>/dev/null; }

for level in $levels; do
  echo "level $level, JIT: $(demo "$jit" "$level" jit)"
  echo "level $level, AOT: $(demo "$aot" "$level" aot)"
done
echo "start-up, JIT:"; bench/startup.sh 10 "$jit"
echo "start-up, AOT:"; bench/startup.sh 10 "$aot"
