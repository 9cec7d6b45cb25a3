#!/usr/bin/env bash
# Builds and starts the servers for online play: game API, log endpoints and rooms. See docs/operating.md.
# Usage: scripts/backend.sh --SigningKey HEX [--urls http://127.0.0.1:8080] [--DataFolder DIR] ...
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)

dotnet build "$root/src/Skyreign.Backend" -c Release --verbosity quiet --nologo -clp:NoSummary
exec dotnet "$root/artifacts/bin/Skyreign.Backend/release/Skyreign.Backend.dll" "$@"
