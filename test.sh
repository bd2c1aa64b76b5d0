#!/usr/bin/env bash
# Checks the format, builds with warnings as errors and runs every test. Arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh
require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet tool restore >/dev/null
dotnet csharpier check .

# A debug build: each test client compiles the game anew, and unoptimised code compiles several times faster.
dotnet build --verbosity quiet

rm -rf artifacts/results
dotnet test --no-build --logger trx --results-directory artifacts/results "$@"

# A short soak and a short monkey, on the debug build just made; each exits non-zero on any problem it finds.
# Left out when the arguments pick some tests.
if (($# == 0)); then
  export CONFIGURATION=debug
  ./dev.sh soak --matches 6 --seed 7
  ./dev.sh monkey --steps 1000 --seed 3
fi
