#!/usr/bin/env bash
# Measures the performance budgets in Release and prints a line for each, with MET or MISSED.
# Usage: scripts/bench.sh [part of a benchmark's name]
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-packages.sh
require_packages "${GAME_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

# The drawing budgets hold for the software rasteriser on 8 cores, however many this machine has.
export LP_NUM_THREADS=8
dotnet build benchmarks/Skyreign.Benchmarks -c Release --verbosity quiet --nologo -clp:NoSummary
on_virtual_screen dotnet artifacts/bin/Skyreign.Benchmarks/release/Skyreign.Benchmarks.dll "${1:-}"
