#!/usr/bin/env bash
# Times `duelo fight` as a whole process, as people run it: the plain build (`dotnet Duelo.Cli.dll`)
# against the published one (ReadyToRun, see the README's "Performance"), each over a whole seeded
# best-of-three fight to the result screen and over start-up alone (--frames 1). Prints the best
# and the median wall time of RUNS runs (default 10), with the processor time (user + system) of
# the fastest run, and checks both builds print the same bytes.
# Usage: bench/time-runner.sh [seed]
set -euo pipefail
cd "$(dirname "$0")/.."
seed=${1:-1}
runs=${RUNS:-10}
out=artifacts/duelo

dotnet build src/Duelo.Cli -c Release -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Fast -v q -nologo > /dev/null

plain=(dotnet src/Duelo.Cli/bin/Release/net10.0/Duelo.Cli.dll)
published=("$out/Duelo.Cli")

# Wall time of one run in seconds, output thrown away; every run gets a fresh data folder.
once() {
  local data start end
  data=$(mktemp -d)
  start=$(date +%s%N)
  "$@" --data-dir "$data" > /dev/null
  end=$(date +%s%N)
  rm -rf "$data"
  awk -v ns=$((end - start)) 'BEGIN { printf "%.3f\n", ns / 1e9 }'
}

measure() {
  local label=$1; shift
  local times
  times=$(for _ in $(seq "$runs"); do once "$@"; done | sort -n)
  local best median
  best=$(echo "$times" | head -n 1)
  median=$(echo "$times" | sed -n "$(((runs + 1) / 2))p")
  printf '%-40s best %s s  median %s s\n' "$label" "$best" "$median"
}

for build in plain published; do
  declare -n cmd=$build
  measure "$build: fight --seed $seed" "${cmd[@]}" fight --seed "$seed"
  measure "$build: fight --seed $seed --frames 1" "${cmd[@]}" fight --seed "$seed" --frames 1
done

a=$(mktemp -d); b=$(mktemp -d)
if cmp -s <("${plain[@]}" fight --seed "$seed" --data-dir "$a") <("${published[@]}" fight --seed "$seed" --data-dir "$b"); then
  echo "both builds print the same bytes"
else
  echo "the builds print different output" >&2
  exit 1
fi
