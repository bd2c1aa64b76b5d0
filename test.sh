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
results=(--no-build --logger trx --results-directory artifacts/results)
if (($# > 0)); then
  dotnet test "${results[@]}" "$@"
  exit 0
fi

# What players download, beside the tests, with the tools just built: the Linux and Windows builds must hold their
# natives and content, and the Linux one, unpacked outside the checkout and started without the SDK, must reach its
# title. Only the tests run meanwhile, and they build and restore nothing.
mkdir -p artifacts/publish
dotnet artifacts/bin/Quorvane.Tools/debug/Quorvane.Tools.dll publish --runtime linux-x64 win-x64 --check \
  >artifacts/publish/check.log 2>&1 &
publish_run=$!

# Breaking journeys at each of their steps starts some hundreds of game clients, more than one process can map, so
# each way of breaking them has a test process of its own, running beside the other tests.
crash_tests=FullyQualifiedName~CrashPointTests
mkdir -p artifacts/crash
trap 'kill $(jobs -p) 2>/dev/null || true' EXIT
crash_runs=()
for fault in killed carrying refuses; do
  dotnet test tests/Quorvane.Game.Tests "${results[@]}" --filter "$crash_tests&DisplayName~$fault" \
    >"artifacts/crash/$fault.log" 2>&1 &
  crash_runs+=("$fault:$!")
done
dotnet test "${results[@]}" --filter "FullyQualifiedName!~CrashPointTests"
for run in "${crash_runs[@]}"; do
  fault=${run%%:*}
  if ! wait "${run#*:}" || ! grep -q "Passed!" "artifacts/crash/$fault.log"; then
    cat "artifacts/crash/$fault.log"
    echo "The crash tests whose fault names \"$fault\" failed." >&2
    exit 1
  fi
  grep "Passed!" "artifacts/crash/$fault.log"
done

if ! wait "$publish_run"; then
  cat artifacts/publish/check.log
  echo "The published game failed its check." >&2
  exit 1
fi
grep -v '^ALSA' artifacts/publish/check.log

# A short soak and a short monkey, on the debug build just made; each exits non-zero on any problem it finds.
export CONFIGURATION=debug
./dev.sh soak --matches 6 --seed 7
./dev.sh monkey --steps 1000 --seed 3
