#!/usr/bin/env bash
# Times two commands in turn, A B A B ..., each run with a fresh data folder, and prints the median
# processor time (user + system) and wall time of each and the median of the pair-by-pair ratios
# B/A, which is what carries over from one machine to another.
#   bench/pair.sh N 'COMMAND A' 'COMMAND B'
#   bench/pair.sh 11 'artifacts/duelo-native/Duelo.Cli --help' 'artifacts/duelo-native/Duelo.Cli fight --frames 1'
set -uo pipefail
if [ $# -ne 3 ] || ! [[ "$1" =~ ^[1-9][0-9]*$ ]]; then
  echo "usage: bench/pair.sh PAIRS 'COMMAND A' 'COMMAND B'" >&2; exit 2
fi
pairs=$1; a=$2; b=$3
times=$(mktemp); trap 'rm -f "$times"' EXIT
TIMEFORMAT='%3R %3U %3S'
run() {
  local data; data=$(mktemp -d)
  { time $2 --data-dir "$data" > /dev/null 2>&1; } 2> >(sed "s/^/$1 /" >> "$times")
  wait; rm -rf "$data"
}
for ((i = 0; i < pairs; i++)); do run A "$a"; run B "$b"; done
awk '
  function median(v, n,   i, j, t) { for (i = 2; i <= n; i++) { t = v[i]; for (j = i - 1; j >= 1 && v[j] > t; j--) v[j + 1] = v[j]; v[j + 1] = t }
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2 }
  $1 == "A" { na++; aw[na] = $2; ac[na] = $3 + $4 }
  $1 == "B" { nb++; bw[nb] = $2; bc[nb] = $3 + $4 }
  END {
    n = na < nb ? na : nb
    for (i = 1; i <= n; i++) { rc[i] = ac[i] > 0 ? bc[i] / ac[i] : 0; rw[i] = aw[i] > 0 ? bw[i] / aw[i] : 0 }
    printf "cpu:  A %.3f s, B %.3f s, B/A %.3f (median of %d pairs)\n", median(ac, n), median(bc, n), median(rc, n), n
    printf "wall: A %.3f s, B %.3f s, B/A %.3f\n", median(aw, n), median(bw, n), median(rw, n)
  }' "$times"
