#!/usr/bin/env bash
# The developer's tools: ./dev.sh --help
set -euo pipefail
ROOT=$(cd "$(dirname "$0")" && pwd)
source "$ROOT/scripts/launch.sh"
launch tools/Quorvane.Tools "$@"
