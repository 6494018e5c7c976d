#!/usr/bin/env bash
# The timedemo: each level played headless by the bot with the cold and the warm ticks/s, first one run at a time, then
# eight side by side (the figures of a shared machine). Usage: bench/timedemo.sh [LEVELS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
levels=${1:-1 2 3}
seed=${2:-3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
game=src/desktop/bin/Release/net10.0/soulstaff
demo() { "$game" --headless --autoplay --warm --level "$1" --seed "$seed" --data-dir "$out/data-$1-$2" 2>/dev/null; }

for level in $levels; do echo "level $level alone: $(demo "$level" alone)"; done
for level in $levels; do
  for run in $(seq 1 8); do demo "$level" "$run" > "$out/$level-$run.txt" & done
  wait
  for run in $(seq 1 8); do echo "level $level, one of eight: $(cat "$out/$level-$run.txt")"; done
done
