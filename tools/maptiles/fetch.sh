#!/usr/bin/env bash
# Fetches the pinned map data packages (package-lock.json) into tools/maptiles/node_modules.
set -euo pipefail
cd "$(dirname "$0")"
npm ci --no-audit --no-fund --ignore-scripts
test -f node_modules/world-atlas/countries-10m.json
test -f node_modules/i18n-iso-countries/codes.json
