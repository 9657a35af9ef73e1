#!/usr/bin/env bash
# Times `duelo fight` and `duelo stage 0 --autopilot` as whole processes, as people run them: the
# plain build (`dotnet Duelo.Cli.dll`), the ReadyToRun one and the native one (see bench/README.md),
# each over a whole seeded best-of-three fight to the result screen, over start-up
# alone (--frames 1), over world 0's stage level to its victory screen and over its own `--help`,
# the yardstick of what the process costs before the game's code runs. Prints the best and the
# median wall time of RUNS runs (default 10) and the fight's and the level's median over the help's, and
# checks the builds print the same bytes (bench/check-builds.sh checks every command).
# Usage: bench/time-runner.sh [seed]
set -euo pipefail
cd "$(dirname "$0")/.."
seed=${1:-1}
runs=${RUNS:-10}
out=artifacts/duelo

dotnet build src/Duelo.Cli -c Release -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Fast -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Native -v q -nologo > /dev/null

plain=(dotnet src/Duelo.Cli/bin/Release/net10.0/Duelo.Cli.dll)
published=("$out/Duelo.Cli")
native=(artifacts/duelo-native/Duelo.Cli)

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
  local best
  best=$(echo "$times" | head -n 1)
  median=$(echo "$times" | sed -n "$(((runs + 1) / 2))p")
  printf '%-40s best %s s  median %s s\n' "$label" "$best" "$median"
}

for build in plain published native; do
  declare -n cmd=$build
  measure "$build: --help" "${cmd[@]}" --help
  help=$median
  measure "$build: fight --seed $seed" "${cmd[@]}" fight --seed "$seed"
  awk -v f="$median" -v h="$help" 'BEGIN { printf "%-40s %.2f x its --help\n", "", f / h }'
  measure "$build: fight --seed $seed --frames 1" "${cmd[@]}" fight --seed "$seed" --frames 1
  measure "$build: stage 0 --autopilot" "${cmd[@]}" stage 0 --autopilot
  awk -v f="$median" -v h="$help" 'BEGIN { printf "%-40s %.2f x its --help\n", "", f / h }'
done

a=$(mktemp -d); b=$(mktemp -d); c=$(mktemp -d)
first=$("${plain[@]}" fight --seed "$seed" --data-dir "$a" | md5sum)
if [ "$first" = "$("${published[@]}" fight --seed "$seed" --data-dir "$b" | md5sum)" ] \
  && [ "$first" = "$("${native[@]}" fight --seed "$seed" --data-dir "$c" | md5sum)" ]; then
  echo "the three builds print the same bytes"
else
  echo "the builds print different output" >&2
  exit 1
fi
rm -rf "$a" "$b" "$c"
