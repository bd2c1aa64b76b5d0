#!/usr/bin/env bash
# The developer's tools: ./dev.sh --help
set -euo pipefail
ROOT=$(cd "$(dirname "$0")" && pwd)
source "$ROOT/scripts/launch.sh"
source "$ROOT/scripts/packages.sh"
case ${1:-} in
  wine) require_packages "${TEST_PACKAGES[@]}" wine64 ;;
  publish) require_packages "${TEST_PACKAGES[@]}" ;;
esac
launch tools/Quorvane.Tools "$@"
