#!/usr/bin/env bash
# Checks that every build of the runner prints the same bytes: the plain build (`dotnet
# Duelo.Cli.dll`), the ReadyToRun one (-p:PublishProfile=Fast) and the native one
# (-p:PublishProfile=Native), over seeded fights, stage levels, a scene run and the scripted play,
# with and without the state hash. Every run gets a fresh data folder. Exits 1 on any difference.
# Usage: bench/check-builds.sh
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Duelo.Cli -c Release -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Fast -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Native -v q -nologo > /dev/null

plain=(dotnet src/Duelo.Cli/bin/Release/net10.0/Duelo.Cli.dll)
fast=(artifacts/duelo/Duelo.Cli)
native=(artifacts/duelo-native/Duelo.Cli)

runs=(
  "fight --seed 1" "fight --seed 2" "fight --seed 3" "fight --seed 4" "fight --seed 5"
  "fight --seed 2 --hash-every 60"
  "fight --player 7 --seed 1" "fight --player 11 --seed 1" "fight --player 2 --stage 6 --seed 1"
  "fight --mode boss --world 1" "fight --mode tournament --frames 6000" "tutorial"
  "stage 0 --autopilot" "stage 1 --autopilot --hash-every 100" "stage 2 --autopilot --frames 3000"
  "run mainScene --frames 120 --seed 7"
  "play" "play --hash-every 50"
)

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
failed=0
for i in "${!runs[@]}"; do
  read -ra args <<< "${runs[$i]}"
  for build in plain fast native; do
    declare -n cmd=$build
    data=$(mktemp -d)
    "${cmd[@]}" "${args[@]}" --data-dir "$data" > "$out/$i.$build" 2>&1 || true
    rm -rf "$data"
  done
  if cmp -s "$out/$i.plain" "$out/$i.fast" && cmp -s "$out/$i.plain" "$out/$i.native"; then
    echo "same bytes: ${runs[$i]}"
  else
    echo "DIFFERENT: ${runs[$i]}" >&2
    failed=1
  fi
done
exit $failed
