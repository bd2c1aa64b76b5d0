#!/usr/bin/env bash
# The game: ./play.sh [--profile NAME] [--server URL] [--data DIR]
set -euo pipefail
ROOT=$(cd "$(dirname "$0")" && pwd)
source "$ROOT/scripts/launch.sh"
source "$ROOT/scripts/packages.sh"
require_packages "${GAME_PACKAGES[@]}"
launch src/Quorvane.Desktop "$@"
