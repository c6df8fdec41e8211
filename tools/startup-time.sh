#!/usr/bin/env bash
# Times the windowed launch as a player waits for it: from the start of the launched process to the
# first frame on the screen in which the first level can be started, as the game logs it ("First
# level ready N ms after launch"). Each launch gets a fresh data folder and its own X server.
# Usage: tools/startup-time.sh [RUNS] [COMMAND ...]
#   default command: the release build (dotnet build src/Game.App -c Release first);
#   e.g. tools/startup-time.sh 9 out/Game.App   for a published build;
#   options after the command are the game's own (--fixed-step, --autoplay, ...);
#   STARTUP_XVFB="-n 75" picks the X server's display (default: any free one).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
shift || true
if [ $# -eq 0 ]; then
  set -- dotnet src/Game.App/bin/Release/net10.0/Game.App.dll
fi

work=$(mktemp -d /tmp/startup-time-XXXXXX)
trap 'rm -rf "$work"' EXIT
figures=()
for i in $(seq 1 "$runs"); do
  log="$work/run-$i.log"
  xvfb-run ${STARTUP_XVFB:--a} -s '-screen 0 1080x1920x24' "$@" --frames 120 --data-dir "$work/data-$i" >"$log" 2>&1 || true
  ms=$(sed -n 's/.*First level ready \([0-9]*\) ms after launch.*/\1/p' "$log" | head -1)
  if [ -z "$ms" ]; then
    echo "run $i: no first playable frame within 120 frames"; grep -v '^ALSA' "$log" | tail -5
    continue
  fi
  echo "run $i: $ms ms"
  figures+=("$ms")
done

if [ ${#figures[@]} -gt 0 ]; then
  printf '%s\n' "${figures[@]}" | sort -n | awk '{ v[NR] = $1 } END {
    m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "first playable frame: median %d ms, min %d, max %d over %d launches\n", m, v[1], v[NR], NR }'
fi
