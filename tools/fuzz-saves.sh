#!/usr/bin/env bash
# Long seeded mutation run over the save reader and the key-value store.
# Usage: tools/fuzz-saves.sh [ITERATIONS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
export FUZZ_ITERATIONS="${1:-200000}" FUZZ_SEED="${2:-$RANDOM}"
dotnet test tests/corvane.Runtime.Tests --filter "FullyQualifiedName~SaveFuzzTests" --logger "console;verbosity=detailed" \
  | grep -E "fuzz:|Passed!|Failed!|Error Message"
