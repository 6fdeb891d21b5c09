#!/usr/bin/env bash
# Fetches the map data (pinned in package.json) and renders both world map tile sets into
# src/Zentrivo/resources/map/. Extra arguments go to the tool, e.g. --preview ../../out/map-preview
set -euo pipefail
cd "$(dirname "$0")"
./fetch.sh
dotnet run -c Release --project maptiles.csproj -- --data node_modules --out ../../src/Zentrivo/resources "$@"
