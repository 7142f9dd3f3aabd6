#!/usr/bin/env bash
# Starts the game in a window (installs the system libraries it needs on Debian/Ubuntu first). It builds
# only when there is no build yet or a source is newer than the last one, then starts the built game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
out=src/Tavix/bin/Release/net10.0
stamp=$out/.built
build() {
  dotnet build -c Release src/Tavix -v quiet -nologo
  touch "$stamp"
}
if [ ! -f "$out/Tavix.dll" ] || [ ! -f "$stamp" ]; then
  echo "play: building Tavix (the first run takes a minute)..." >&2
  build
elif [ -n "$(find src Directory.Build.props Directory.Packages.props -type f -newer "$stamp" \
           -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  echo "play: sources changed since the last build; building..." >&2
  build
fi
exec dotnet "$out/Tavix.dll" "$@"
