#!/usr/bin/env bash
# Checks the formatting, builds the shipped and the development build, and runs every test.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh

require_packages "${GAME_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

dotnet build src/Skyreign.Desktop -c Release --verbosity quiet
dotnet build Skyreign.slnx -c Release -p:Development=true --verbosity quiet
Configuration=Release Development=true dotnet format Skyreign.slnx --verify-no-changes --no-restore

results=artifacts/test-results
rm -rf "$results"
status=0
run_tests() {
  on_virtual_screen dotnet test "$@" -c Release -p:Development=true --no-build \
    --logger trx --results-directory "$results" --blame-hang-timeout 10m --blame-hang-dump-type none || status=$?
}
# A process keeps the code of every copy of the game that the playthroughs load (some 10 MB each) to its end, so the playthroughs
# run in two processes, one after the other: the classes from A to H beside the other projects, then the rest.
later=(I J K L M N O P Q R S T U V W X Y Z)
run_tests Skyreign.slnx --filter "$(printf 'FullyQualifiedName!~Skyreign.Playthroughs.%s&' "${later[@]}" | sed 's/&$//')"
run_tests tests/Skyreign.Playthroughs --filter "$(printf 'FullyQualifiedName~Skyreign.Playthroughs.%s|' "${later[@]}" | sed 's/|$//')"

count() { cat "$results"/*.trx | grep -o '<Counters [^>]*' | sed -E "s/.* $1=\"([0-9]+)\".*/\1/" | awk '{ n += $1 } END { print n + 0 }'; }
[ "$status" -eq 0 ] || echo "The test run failed with exit code $status."
# A skipped test is counted in the total but not among those executed.
echo "$(count passed) passed, $(count failed) failed, $(( $(count total) - $(count executed) )) skipped"
exit "$status"
