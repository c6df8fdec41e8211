#!/usr/bin/env bash
# Samples the frozen level's frames (or a crowd's steps) with perf and says what our code costs
# beside the library's step: samples in the engine's frame outside World.Step, as a share of the
# samples inside it, and the same share for each name given. A share is a ratio of two sample
# counts taken together, so it holds up on a busy machine far better than a timed ratio does.
# Only the last 55% of the run counts: the JIT is still optimising the frame before that.
# Usage: tools/frame-profile.sh [NAME...]         e.g. tools/frame-profile.sh UITree::Visit AfterStep
#   PROBE="crowd 32 4 300" tools/frame-profile.sh  for a crowd (default PROBE="level 0 24")
#   DLL=path/Benchmarks.dll                        for another build (default: the release build)
# Needs perf (the linux-perf package); build first: dotnet build bench/Benchmarks -c Release
set -euo pipefail
cd "$(dirname "$0")/.."
dll="${DLL:-bench/Benchmarks/bin/Release/net10.0/Benchmarks.dll}"
read -r -a probe <<< "${PROBE:-level 0 24}"
work=$(mktemp -d /tmp/frame-profile-XXXXXX)
trap 'kill "$copier" 2>/dev/null || true; rm -rf "$work"' EXIT

# The runtime writes its map of compiled code to /tmp/perf-PID.map; keep copies while it runs,
# since something on a shared machine may clear /tmp before perf script reads it.
(while true; do cp /tmp/perf-*.map "$work/" 2>/dev/null || true; sleep 0.3; done) &
copier=$!
DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0 \
  perf record -q -F 4000 -g -o "$work/run.perf" -- dotnet "$dll" probe "${probe[@]}" > "$work/run.out" 2>&1
sleep 0.4
kill "$copier" 2>/dev/null || true
pid=$(perf script -i "$work/run.perf" 2>/dev/null | head -1 | awk '{print $2}' || true)
cp "$work/perf-$pid.map" "/tmp/perf-$pid.map" 2>/dev/null || true
perf script -i "$work/run.perf" 2>/dev/null > "$work/run.txt"
rm -f "/tmp/perf-$pid.map"
grep -E "^(level:|[0-9]+ fighters: [0-9])" "$work/run.out" | tail -1 || true

python3 - "$work/run.txt" "${probe[0]}" "$@" <<'EOF'
import sys
path, what, names = sys.argv[1], sys.argv[2], sys.argv[3:]
setup = 'FrozenLevel::.ctor' if what == 'level' else 'Crowd::.ctor'
samples, cur = [], []
for line in open(path, errors='replace'):
    if line.startswith('\t'):
        cur.append(line)
    elif cur:
        samples.append(''.join(cur))
        cur = []
if cur:
    samples.append(''.join(cur))
samples = samples[len(samples) * 45 // 100:]
samples = [s for s in samples if 'Engine::Frame' in s and setup not in s]
library = sum(1 for s in samples if 'Jitter2.World::Step' in s)
ours = len(samples) - library
print(f'frame samples {len(samples)}: library step {library}, ours {ours}, ours / library {ours / max(1, library):.3f}')
for n in names:
    k = sum(1 for s in samples if n in s and 'Jitter2.World::Step' not in s)
    print(f'  {n}: {k / max(1, library):.3f} of the library step')
EOF
