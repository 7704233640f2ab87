#!/usr/bin/env bash
# Runs every test of the game and the engine, setting up what the tests need on a fresh machine.
# Ends with one line "N passed, N failed"; exits non-zero when anything failed or nothing ran.
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
  echo "dotnet (the .NET 10 SDK) is not on PATH; install it first: https://dot.net" >&2
  echo "0 passed, 0 failed"
  exit 1
fi

# The window test runs the real program under a virtual X server and needs a TrueType font.
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri libglx-mesa0 libgl1)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    (apt-get update -qq && apt-get install -y -qq --no-install-recommends "${need[@]}") >/tmp/apt-install.log 2>&1 \
      || { echo "could not install ${need[*]} (see /tmp/apt-install.log)" >&2; }
  else
    echo "the window test needs these Debian packages: ${need[*]} (run this as root, or: sudo apt-get install ${need[*]})" >&2
  fi
fi

results="$(pwd)/artifacts/test-results"
rm -rf "$results"
mkdir -p "$results"

dotnet build DynoGarage.slnx -c Debug -v q -nologo || { echo "build failed" >&2; echo "0 passed, 0 failed"; exit 1; }

# One test run, its results in $results/NAME.trx; a run that fails leaves a mark for the summary.
run_tests() { # NAME PROJECT [FILTER]
  local name=$1 project=$2 filter=${3:-}
  # The console logger at minimal prints each failure with its message, so a failed run says why.
  local args=(test "$project" --no-build -c Debug -nologo -v q --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=minimal" --results-directory "$results")
  [ -n "$filter" ] && args+=(--filter "$filter")
  dotnet "${args[@]}" >"$results/$name.out" 2>&1 || touch "$results/$name.failed"
  cat "$results/$name.out"
}
export -f run_tests; export results

# The game tests that run in the process share one engine runtime and run one after another, so
# they run as one process per test folder; the window tests start the desktop program under Xvfb and
# wait on it, one process per class. Those processes run a few at a time, the window ones first
# (they take longest). Every game test belongs to one of the runs (each lives in a folder's namespace).
runs=()
for f in tests/Game.Tests/Window/*.cs; do
  grep -qE '\[(Fact|Theory)' "$f" || continue
  c=$(basename "$f" .cs)
  runs+=("Game.Tests.Window.$c tests/Game.Tests FullyQualifiedName~Game.Tests.Window.$c.")
done
for d in tests/Game.Tests/*/; do
  d=$(basename "$d")
  case $d in Window|bin|obj) continue ;; esac
  runs+=("Game.Tests.$d tests/Game.Tests FullyQualifiedName~Game.Tests.$d.")
done
runs+=("Engine.Tests tests/Engine.Tests" "Analyzers.Tests tests/Analyzers.Tests")
cores=$(nproc 2>/dev/null || echo 2)
side_by_side=$(( cores / 2 )); [ $side_by_side -lt 2 ] && side_by_side=2; [ $side_by_side -gt 6 ] && side_by_side=6
side_by_side=${TEST_JOBS:-$side_by_side}  # a shared machine can ask for fewer
printf '%s\n' "${runs[@]}" | xargs -P "$side_by_side" -L 1 bash -c 'run_tests "$@"' _

status=0
ls "$results"/*.failed >/dev/null 2>&1 && status=1
[ "$(ls "$results"/*.trx 2>/dev/null | wc -l)" -eq "${#runs[@]}" ] || { echo "some test runs left no results" >&2; status=1; }
# A test outside every folder's namespace would run in none of the runs above.
strays=$(grep -lE '^namespace Game\.Tests;' -r tests/Game.Tests --include=*.cs | xargs -r grep -lE '\[(Fact|Theory)')
[ -z "$strays" ] || { echo "tests outside a test folder's namespace would not run: $strays" >&2; status=1; }

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(echo "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')
  f=$(echo "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

echo "$passed passed, $failed failed"
if [ "$failed" -gt 0 ] || [ "$passed" -eq 0 ] || [ "$status" -ne 0 ]; then exit 1; fi
exit 0
