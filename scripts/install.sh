#!/usr/bin/env bash
# Installs Tavix for this user like any desktop application: a self-contained, ahead-of-time compiled
# Release build in the user's data folder, an entry in the applications menu, icons at the desktop's
# sizes and AppStream metainfo. The installed game needs no .NET SDK to run and keeps its data,
# settings and album in the same folders as a game started from the source tree.
#   bash scripts/install.sh              install, or update an earlier install
#   bash scripts/install.sh --uninstall  remove what install put there (the player's data stays)
set -euo pipefail
cd "$(dirname "$0")/.."
id=org.tavix.Tavix
data=${XDG_DATA_HOME:-$HOME/.local/share}
app=$data/Tavix/app
bin=${XDG_BIN_HOME:-$HOME/.local/bin}
sizes=(16 22 24 32 48 64 128 256 512)
icons=$data/icons/hicolor

refresh() {
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$app" "$app.new"
  rmdir "$data/Tavix" 2>/dev/null || true
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml" "$icons/scalable/apps/$id.svg"
  for s in "${sizes[@]}"; do rm -f "$icons/${s}x${s}/apps/$id.png"; done
  [ "$(readlink "$bin/tavix" 2>/dev/null)" = "$app/Tavix" ] && rm -f "$bin/tavix"
  refresh
  echo "install: Tavix is uninstalled; your looks, settings and album are kept in $data/Tavix and your Pictures folder"
  exit 0
fi
[ $# -eq 0 ] || { echo "usage: bash scripts/install.sh [--uninstall]" >&2; exit 2; }
command -v dotnet >/dev/null || { echo "install: building Tavix needs the .NET 10 SDK (dotnet); the installed game does not" >&2; exit 1; }
bash scripts/deps.sh

case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64) rid=linux-arm64 ;;
  *) echo "install: no build for $(uname -m)" >&2; exit 1 ;;
esac
echo "install: building a self-contained Tavix for $rid (a few minutes the first time)..." >&2
rm -rf "$app.new"
# Built apart from the source tree's own build (its own obj and bin), so a build or a test run of the
# tree is never disturbed. The SDK's ahead-of-time step compiles the whole output, the runtime included.
work=$(mktemp -d -t tavix-install.XXXXXX)
trap 'rm -rf "$work"' EXIT
if ! dotnet publish src/Tavix.Launcher -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
       -p:TavixReadyToRun=false --artifacts-path "$work/build" -o "$app.new" -nologo -v quiet >"$work/build.log" 2>&1; then
  cat "$work/build.log" >&2; rm -rf "$app.new"; echo "install: the build failed" >&2; exit 1
fi
rm -rf "$app"; mv "$app.new" "$app"

# Icons from the game's own art: the SVG as is, and a picture at each size the desktop asks for.
svg=src/Tavix/content/art/ui/app_icon.svg
mkdir -p "$icons/scalable/apps"; cp "$svg" "$icons/scalable/apps/$id.svg"
dotnet build tools/ArtPreview -c Release --artifacts-path "$work/tools" -o "$work/preview" -nologo -v quiet >"$work/tools.log" 2>&1 \
  || { cat "$work/tools.log" >&2; echo "install: the icon tool did not build" >&2; exit 1; }
for s in "${sizes[@]}"; do
  mkdir -p "$icons/${s}x${s}/apps"
  dotnet "$work/preview/ArtPreview.dll" "$icons/${s}x${s}/apps/$id.png" "$s" "$s" --bg '#00000000' "$svg"
done

mkdir -p "$data/applications" "$data/metainfo"
# A desktop entry's Exec quotes the path and doubles the characters its own quoting uses.
exec_path=$(printf '%s' "$app" | sed -e 's/[\\]/\\\\\\\\/g' -e 's/[`$"]/\\\\&/g')
sed "s|@APPDIR@|$exec_path|" packaging/linux/$id.desktop.in > "$data/applications/$id.desktop"
cp packaging/linux/$id.metainfo.xml "$data/metainfo/$id.metainfo.xml"
mkdir -p "$bin"; ln -sfn "$app/Tavix" "$bin/tavix"
refresh
echo "install: Tavix is in your applications menu (and starts with $bin/tavix); remove it with bash scripts/install.sh --uninstall"
