#!/usr/bin/env bash
# Starts the game in a window (installs the system libraries it needs on Debian/Ubuntu first). It builds
# only when there is no build yet or a source is newer than the last one, then starts the built game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
out=src/Tavix.Launcher/bin/Release/net10.0
stamp=$out/.built
# The build's own report is shown only when the build fails.
build() {
  local report
  report=$(mktemp)
  if ! dotnet build -c Release src/Tavix.Launcher -v quiet -nologo >"$report" 2>&1; then
    cat "$report" >&2
    rm -f "$report"
    echo "play: the build failed; nothing was started" >&2
    exit 1
  fi
  rm -f "$report"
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
