#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the program (see README).
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null 2>&1; then
  echo "dotnet (the .NET 10 SDK) is not on PATH; install it first: https://dot.net" >&2
  exit 1
fi
if [ "$(uname)" = "Linux" ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "there is no display here (DISPLAY is not set); the game needs a desktop session to open its window" >&2
  exit 1
fi
exec dotnet run -c Release --project src/Game.Desktop -- "$@"
