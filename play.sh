#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the program (see README).
set -euo pipefail
cd "$(dirname "$0")"
mkdir -p artifacts
if ! command -v dotnet >/dev/null 2>&1; then
  echo "dotnet (the .NET 10 SDK) is not on PATH; install it first: https://dot.net" >&2
  exit 1
fi
if [ "$(uname)" = "Linux" ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "there is no display here (DISPLAY is not set); the game needs a desktop session to open its window" >&2
  exit 1
fi
# Compiled ahead of time (ReadyToRun) so the first frames run machine code instead of compiling it;
# where that cannot be built (no compiler package for this machine), it starts as a plain build.
case "$(uname -m)" in
  x86_64|amd64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
[ "$(uname)" = "Darwin" ] && rid="osx-${rid#linux-}"
out=artifacts/game
if [ -n "$rid" ] && dotnet publish src/Game.Desktop -c Release -r "$rid" --self-contained false \
     -p:PublishReadyToRun=true -o "$out" -v q -nologo >artifacts/publish.log 2>&1; then
  exec dotnet "$out/Game.Desktop.dll" "$@"
fi
echo "(the ahead-of-time build failed, see artifacts/publish.log; starting the plain build)" >&2
exec dotnet run -c Release --project src/Game.Desktop -- "$@"
