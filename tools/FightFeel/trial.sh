#!/usr/bin/env bash
# One trial of the knobs in Trials.cs: the bot's fights on seeds 1-3 (30,000 frames each, one run
# at a time) and the scripted swings once. Usage: [FEEL_...=value ...] tools/FightFeel/trial.sh NAME
# Writes the runs' lines under ${FEEL_OUT:-/tmp/fightfeel} and prints a one-line summary.
set -euo pipefail
name=${1:?trial name}
frames=${FEEL_FRAMES:-30000}
out=${FEEL_OUT:-/tmp/fightfeel}
dll=$(dirname "$0")/bin/Release/net10.0/FightFeel.dll
mkdir -p "$out"
for seed in 1 2 3; do
  if [ "$seed" = 1 ]; then
    dotnet "$dll" "$frames" "$seed" 2>/dev/null | grep -E '^(bot fights|[a-z].* frames +[0-9]+ )' >"$out/$name-s$seed.txt"
  else
    FEEL_NO_SWINGS=1 dotnet "$dll" "$frames" "$seed" 2>/dev/null | grep -E '^bot fights' >"$out/$name-s$seed.txt"
  fi
done
summary=$(for seed in 1 2 3; do
  grep '^bot fights' "$out/$name-s$seed.txt" | sed -E 's/.*upright +([0-9]+) % \(stick free +([0-9]+) % of frames, upright in +([0-9]+) %\).*max gap +([0-9.]+) cm.*cleared ([0-9]+) failed ([0-9]+).*/\1 \2(\3) \5\/\6 \4/'
done | paste -sd'|')
push=$(grep '^long push right' "$out/$name-s1.txt" | sed -E 's/.*upright +([0-9]+) %.*/\1/')
circ=$(grep '^fast circles' "$out/$name-s1.txt" | sed -E 's/.*upright +([0-9]+) %.*max gap +([0-9.]+) cm.*speed +([0-9.]+).*/\1 gap\2 w\/h\3/')
echo "$name | $summary | push $push | fast circles $circ"
