#!/usr/bin/env bash
# Draws the sheets of tools/Skyreign.Screenshots into a folder, on a virtual screen with a stepped clock.
# Usage: scripts/screenshots.sh [--debug] FOLDER [part of a sheet's name]
# --debug uses the Debug build, which is quicker to rebuild.
set -euo pipefail

configuration=Release
if [ "${1:-}" = --debug ]; then
  configuration=Debug
  shift
fi
[ $# -ge 1 ] || { echo "Usage: $0 [--debug] FOLDER [part of a sheet's name]" >&2; exit 2; }
mkdir -p "$1"
folder=$(realpath "$1")

cd "$(dirname "$0")/.."
source scripts/system-packages.sh
require_packages "${GAME_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

dotnet build tools/Skyreign.Screenshots -c "$configuration" -p:Development=true -p:RunAnalyzers=false --verbosity quiet --nologo -clp:NoSummary
on_virtual_screen dotnet "artifacts/bin/Skyreign.Screenshots/${configuration,,}-dev/Skyreign.Screenshots.dll" "$folder" "${2:-}"
