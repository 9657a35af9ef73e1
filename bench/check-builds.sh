#!/usr/bin/env bash
# Checks that every build of the runner prints the same bytes: the plain build (`dotnet
# Duelo.Cli.dll`), the debug build `dotnet run` makes, the ReadyToRun one
# (-p:PublishProfile=Fast), the native one (-p:PublishProfile=Native), and the plain build on a
# processor without fused multiply-add, over seeded fights (the companion's among them), stage
# levels, a scene run and the scripted play, with and without the state hash; the runs with
# `--hash-every 1` compare the whole scene's state after every frame. Every run gets a fresh data
# folder. Exits 1 on any difference.
#
# The processor without fused multiply-add is this one with DOTNET_EnableAVX2=0: since .NET 10 the
# runtime turns FMA on and off with AVX2 (DOTNET_EnableFMA is no longer read), so that switch is
# what makes the JIT take the unfused paths, as the native build, compiled for the x64 baseline,
# always does. On a processor without FMA the run is the plain one again.
# Usage: bench/check-builds.sh
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/Duelo.Cli -c Release -v q -nologo > /dev/null
dotnet build src/Duelo.Cli -c Debug -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Fast -v q -nologo > /dev/null
dotnet publish src/Duelo.Cli -p:PublishProfile=Native -v q -nologo > /dev/null

plain=(dotnet src/Duelo.Cli/bin/Release/net10.0/Duelo.Cli.dll)
debug=(dotnet src/Duelo.Cli/bin/Debug/net10.0/Duelo.Cli.dll)
fast=(artifacts/duelo/Duelo.Cli)
native=(artifacts/duelo-native/Duelo.Cli)
nofma=(env DOTNET_EnableAVX2=0 dotnet src/Duelo.Cli/bin/Release/net10.0/Duelo.Cli.dll)
builds=(debug fast native nofma)

runs=(
  "fight --seed 1" "fight --seed 2" "fight --seed 3" "fight --seed 4" "fight --seed 5"
  "fight --seed 2 --hash-every 60"
  "fight --player 7 --seed 1" "fight --player 11 --seed 1" "fight --player 2 --stage 6 --seed 1"
  "fight --mode boss --world 1" "fight --mode tournament --frames 6000" "tutorial"
  "stage 0 --autopilot" "stage 1 --autopilot --hash-every 100" "stage 2 --autopilot --frames 3000"
  "run mainScene --frames 120 --seed 7"
  "play" "play --hash-every 50"
  "fight --seed 1 --hash-every 1" "fight --player 11 --seed 2 --hash-every 1"
  "fight --mode 12 --seed 4 --hash-every 1" "fight --mode boss --world 2 --hash-every 1"
  "stage 0 --autopilot --hash-every 1" "play --hash-every 1"
)

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
failed=0
for i in "${!runs[@]}"; do
  read -ra args <<< "${runs[$i]}"
  for build in plain "${builds[@]}"; do
    declare -n cmd=$build
    data=$(mktemp -d)
    "${cmd[@]}" "${args[@]}" --data-dir "$data" > "$out/$i.$build" 2>&1 || true
    rm -rf "$data"
  done
  differ=()
  for build in "${builds[@]}"; do
    cmp -s "$out/$i.plain" "$out/$i.$build" || differ+=("$build")
  done
  if [ ${#differ[@]} -eq 0 ]; then
    echo "same bytes: ${runs[$i]}"
  else
    for build in "${differ[@]}"; do
      first=$(diff "$out/$i.plain" "$out/$i.$build" | head -n 3 | tr '\n' ' ')
      echo "DIFFERENT: ${runs[$i]} ($build against plain: $first)" >&2
    done
    failed=1
  fi
done
exit $failed
