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
launch tools/Quorvane.Tools "$@"
