#!/usr/bin/env bash
# Builds and starts a development copy of the game, with a data folder of its own. See docs/debugging.md.
# Usage: scripts/test-copy.sh [-instanceId N] [-testName Class.Routine | -scene NAME] [-headless] [-rooms HOST:PORT] ...
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-packages.sh

require_packages "${GAME_PACKAGES[@]}"
dotnet build src/Skyreign.Desktop -c Release -p:Development=true --verbosity quiet --nologo -clp:NoSummary

# Any option makes it a test copy, and a later -instanceId wins over this one.
exec dotnet artifacts/bin/Skyreign.Desktop/release-dev/Skyreign.Desktop.dll -instanceId 0 "$@"
