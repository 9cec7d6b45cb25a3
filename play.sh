#!/usr/bin/env bash
# Builds the shipped game and starts it.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh

require_packages "${GAME_PACKAGES[@]}"
dotnet build src/Skyreign.Desktop -c Release --verbosity quiet --nologo -clp:NoSummary
exec dotnet artifacts/bin/Skyreign.Desktop/release/Skyreign.Desktop.dll
