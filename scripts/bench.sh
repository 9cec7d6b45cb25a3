#!/usr/bin/env bash
# Measures the performance budgets in Release and prints a line for each, with MET or MISSED.
# Usage: scripts/bench.sh [--profile] [part of a benchmark's name]
# --profile: the drawn benches then print where a frame's time goes, by pass and by program, from frames drawn apart.
set -euo pipefail
if [ "${1:-}" = --profile ]; then
  export SKYREIGN_DRAWING_PROFILE=1
  shift
fi
cd "$(dirname "$0")/.."
source scripts/system-packages.sh
require_packages "${GAME_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

# The drawing budgets hold for the software rasteriser on 8 cores, however many this machine has.
export LP_NUM_THREADS=8
dotnet build benchmarks/Skyreign.Benchmarks -c Release --verbosity quiet --nologo -clp:NoSummary
on_virtual_screen dotnet artifacts/bin/Skyreign.Benchmarks/release/Skyreign.Benchmarks.dll "${1:-}"
