#!/usr/bin/env bash
# Installs the system packages the game's window and the tests need (python3 runs the scene
# generator that scripts/test.sh checks the scene against; Japanese takes its glyphs from
# fonts-noto-cjk), when they are missing. With --tests it adds
# the validators of the desktop entry and the AppStream metainfo that the install test runs.
set -euo pipefail
pkgs=(python3 xvfb xdotool imagemagick fontconfig fonts-dejavu-core fonts-noto-cjk libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1)
[ "${1:-}" = "--tests" ] && pkgs+=(desktop-file-utils appstream)
missing=()
for p in "${pkgs[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
[ ${#missing[@]} -eq 0 ] && exit 0
if ! command -v apt-get >/dev/null; then
  echo "deps: please install ${missing[*]} with your package manager" >&2; exit 0
fi
sudo=""; [ "$(id -u)" = 0 ] || sudo="sudo"
$sudo apt-get update -qq
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null
