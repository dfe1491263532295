#!/usr/bin/env bash
# Runs the game; every argument goes to the game (see README.md for the options).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/Morvel.Desktop -c Release -- "$@"
