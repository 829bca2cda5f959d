#!/usr/bin/env bash
# The released game's start-up against a bare Raylib-cs window, both published the same way (NativeAOT, the game's
# runtime options: release/publish-native.sh) and measured in one run, interleaved (bench/WindowBench --startup).
# Usage (under Xvfb or a desktop): bench/startup-native.sh [WindowBench options, e.g. --rounds 9 --frames 30].
# The two published programs are left in artifacts/bench-native/.
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts/bench-native
rm -rf "$out/game" "$out/empty"
release/publish-native.sh app/App.csproj linux-x64 "$out/game" "$out/build-game"
release/publish-native.sh bench/EmptyWindow/EmptyWindow.csproj linux-x64 "$out/empty" "$out/build-empty"
dotnet run -c Release --project bench/WindowBench -- --startup --game "$out/game/roomescape" --empty "$out/empty/emptywindow" "$@"
