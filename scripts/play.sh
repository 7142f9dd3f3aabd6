#!/usr/bin/env bash
# Starts the game in a window (installs the system libraries it needs on Debian/Ubuntu first).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
exec dotnet run -c Release --project src/Tavix
