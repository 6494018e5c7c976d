#!/usr/bin/env bash
# The soak: lets the bot play N levels headless, across the levels and a fresh seed each, a few at a time, and checks
# every run: exit code 0, no exception on standard error, one report line, and a trace ending in the outcome the report
# gives. Every REPLAY_EVERY-th run is also replayed from its recording alone and its trace compared byte for byte.
# Prints one summary line; exits 1 if any run failed, and keeps the failed runs' files in the folder it names.
# Usage: bench/soak.sh [N] [PARALLEL] [REPLAY_EVERY]   e.g. bench/soak.sh 2000 6 10
set -euo pipefail
cd "$(dirname "$0")/.."
count=${1:-300}
parallel=${2:-$(( $(nproc) < 6 ? $(nproc) : 6 ))}
replay_every=${3:-10}
out=$(mktemp -d -t soulstaff-soak.XXXXXX)
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
export game=$PWD/src/desktop/bin/Release/net10.0/soulstaff.dll out replay_every

# One run: writes "<result> <outcome>" to $out/N.result, where result is ok or what failed first.
soak_one() {
  local n=$1 level=$(( ($1 - 1) % 3 + 1 )) seed=$1 dir=$out/$1 code=0 report outcome traced
  mkdir -p "$dir"
  dotnet "$game" --headless --autoplay --level "$level" --seed "$seed" --seconds 900 --data-dir "$dir/data" \
    --trace "$dir/trace.jsonl" --record "$dir/run.rec" >"$dir/out.txt" 2>"$dir/err.txt" || code=$?
  report=$(cat "$dir/out.txt")
  outcome=$(sed -n 's/^autoplay: \(victory\|defeat\|neither victory nor defeat\) at .*/\1/p' "$dir/out.txt")
  [[ $outcome == neither* ]] && outcome=none
  traced=$(tail -n 1 "$dir/trace.jsonl" 2>/dev/null | sed -n 's/.*"event":"outcome","result":"\([a-z]*\)".*/\1/p')
  local result=ok
  if (( code != 0 )); then result="exit-$code"
  elif grep -q -i "exception" "$dir/err.txt"; then result=exception
  elif [[ $(wc -l <"$dir/out.txt") -ne 1 || -z $outcome ]]; then result=report-line
  elif [[ $traced != "$outcome" ]]; then result=outcome-line
  elif (( n % replay_every == 0 )); then
    if ! dotnet "$game" --headless --replay "$dir/run.rec" --trace "$dir/replay.jsonl" --data-dir "$dir/replay-data" \
        >/dev/null 2>"$dir/replay-err.txt"; then result=replay-exit
    elif ! cmp -s "$dir/trace.jsonl" "$dir/replay.jsonl"; then result=replay-trace
    fi
  fi
  echo "$result ${outcome:-?} level $level seed $seed: $report" >"$out/$n.result"
  [[ $result == ok ]] && rm -rf "$dir"
  return 0
}
export -f soak_one

start=$(date +%s)
seq 1 "$count" | xargs -P "$parallel" -I{} bash -c 'soak_one {}'
seconds=$(( $(date +%s) - start ))
cat "$out"/*.result | awk -v n="$count" -v p="$parallel" -v s="$seconds" -v every="$replay_every" -v out="$out" '
  { runs++; if ($1 == "ok") ok++; else { failed++; kinds[$1]++ } ; outcomes[$2]++ }
  END {
    failures = ""; for (k in kinds) failures = failures sprintf(" %s %d", k, kinds[k])
    printf "soak: %d levels (levels 1-3, seeds 1-%d), %d at a time, in %d s: %d victories, %d defeats, %d without an outcome; %d replays compared; %d failed%s%s\n",
      runs, n, p, s, outcomes["victory"], outcomes["defeat"], outcomes["none"], int(n / every), failed,
      failures == "" ? "" : " (" substr(failures, 2) ")", failed ? ", kept in " out : ""
    exit failed ? 1 : 0
  }'
status=$?
(( status == 0 )) && rm -rf "$out"
exit $status
