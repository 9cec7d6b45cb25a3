#!/usr/bin/env bash
# Builds the development build, then runs every test beside the shipped build and the check of the formatting.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh

require_packages "${GAME_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

dotnet build Skyreign.slnx -c Release -p:Development=true --verbosity quiet

results=artifacts/test-results
checks=artifacts/checks
rm -rf "$results" "$checks"
mkdir -p "$checks"
status=0 checks_failed=0
# The shipped build and the check of the formatting need nothing that the tests make, nor the tests anything of theirs: they run beside
# the tests rather than for a minute and a half before them, and their outcome counts at the end.
dotnet build src/Skyreign.Desktop -c Release --no-restore --verbosity quiet >"$checks/shipped-build.log" 2>&1 &
shipped_build=$!
Configuration=Release Development=true dotnet format Skyreign.slnx --verify-no-changes --no-restore >"$checks/format.log" 2>&1 &
format=$!
finish() {
  if ! wait "$1"; then
    cat "$checks/$2.log"
    echo "The $3 failed."
    checks_failed=1
  fi
}
run_tests() {
  on_virtual_screen dotnet test "$@" -c Release -p:Development=true --no-build \
    --logger trx --results-directory "$results" --blame-hang-timeout 10m --blame-hang-dump-type none || status=$?
}
# A process keeps the code of every copy of the game that the playthroughs load (some 10 MB each) to its end, and each copy adds
# some 180 memory mappings that stay with it: about 57,500 after the 313 playthroughs of the classes from A to M, where the kernel
# lets a process hold 65,530 (vm.max_map_count) and ends one past that with "Failed to create RW mapping for RX memory". So the
# playthroughs run in three processes, one after the other: the classes from A to F beside the other projects, those from G to M,
# then the rest.
middle=(G H I J K L M)
later=(N O P Q R S T U V W X Y Z)
run_tests Skyreign.slnx --filter "$(printf 'FullyQualifiedName!~Skyreign.Playthroughs.%s&' "${middle[@]}" "${later[@]}" | sed 's/&$//')"
run_tests tests/Skyreign.Playthroughs --filter "$(printf 'FullyQualifiedName~Skyreign.Playthroughs.%s|' "${middle[@]}" | sed 's/|$//')"
run_tests tests/Skyreign.Playthroughs --filter "$(printf 'FullyQualifiedName~Skyreign.Playthroughs.%s|' "${later[@]}" | sed 's/|$//')"

finish "$shipped_build" shipped-build "shipped build"
finish "$format" format "check of the formatting"

count() { cat "$results"/*.trx | grep -o '<Counters [^>]*' | sed -E "s/.* $1=\"([0-9]+)\".*/\1/" | awk '{ n += $1 } END { print n + 0 }'; }
[ "$status" -eq 0 ] || echo "The test run failed with exit code $status."
# A skipped test is counted in the total but not among those executed.
echo "$(count passed) passed, $(count failed) failed, $(( $(count total) - $(count executed) )) skipped"
[ "$status" -ne 0 ] || status=$checks_failed
exit "$status"
