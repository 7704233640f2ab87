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

status=0
for project in tests/Analyzers.Tests tests/Engine.Tests tests/Game.Tests; do
  name=$(basename "$project")
  dotnet test "$project" --no-build -c Debug -nologo -v q \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" || status=1
done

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
