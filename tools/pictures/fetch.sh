#!/usr/bin/env bash
# Installs the pinned picture packages and rebuilds the game's pictures and sounds.
# Usage: tools/pictures/fetch.sh [resources folder]  (default: src/Zentrivo/resources)
set -euo pipefail
cd "$(dirname "$0")"
npm ci --no-audit --no-fund --ignore-scripts
node build.mjs "$@"
