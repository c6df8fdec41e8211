#!/usr/bin/env bash
# Kills the headless game with SIGKILL at moments around its saves, RUNS times on one data folder,
# and checks after each kill that every save decodes and no completed level was lost.
# Usage: tools/crash-inject.sh [RUNS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
export CRASH_RUNS="${1:-200}" CRASH_SEED="${2:-$RANDOM}"
echo "crash injection: $CRASH_RUNS kills, seed $CRASH_SEED"
dotnet test tests/Game.App.Tests --filter "FullyQualifiedName~CrashInjectionTests" --logger "console;verbosity=detailed" \
  | grep -E "crash injection|Passed!|Failed!|Error Message|run [0-9]+:" 
