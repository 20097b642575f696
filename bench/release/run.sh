#!/usr/bin/env bash
# Publishes the game and the bare comparison window the same way (native, linux-x64) and measures both
# under a virtual display (a running X display is used when DISPLAY is set), beside any other published
# builds of the game given (an older one, to compare); the cases and figures are in measure.py. usage: bench/release/run.sh [RUNS] [OTHER_GAME_EXE...]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet publish src/LittleHelpers.Desktop -c Release -r linux-x64 -o "$out/game" -v quiet -nologo
dotnet publish bench/LittleHelpers.BareWindow -c Release -r linux-x64 -o "$out/bare" -v quiet -nologo
runs=${1:-3}
shift || true
run=(python3 bench/release/measure.py "$out/bare/LittleHelpers.BareWindow" "$out/game/LittleHelpers.Desktop" "$@" --runs "$runs")
if [ -n "${DISPLAY:-}" ]; then "${run[@]}"; else xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}"; fi
