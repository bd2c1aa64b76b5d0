#!/usr/bin/env bash
# The developer's tools: ./dev.sh --help
set -euo pipefail
ROOT=$(cd "$(dirname "$0")" && pwd)
source "$ROOT/scripts/launch.sh"
source "$ROOT/scripts/packages.sh"
# Most tools open a window on a virtual screen, so a fresh machine gets what the tests need first.
case ${1:-} in
  wine) require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}" wine64 ;;
  "" | -h | --help) ;;
  *) require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}" ;;
esac
# The benches time the game's code compiled ahead, as a player's published copy runs it.
if [[ ${1:-} == bench ]]; then
  launch_precompiled tools/Quorvane.Tools "$@"
fi
launch tools/Quorvane.Tools "$@"
