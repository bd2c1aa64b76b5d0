#!/usr/bin/env bash
# The server alone, and its console: ./serve.sh [--urls URL] [--data DIR] [get|set|remove DB PATH]
set -euo pipefail
ROOT=$(cd "$(dirname "$0")" && pwd)
source "$ROOT/scripts/launch.sh"
launch src/Quorvane.Server "$@"
