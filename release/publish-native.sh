#!/usr/bin/env bash
# Publishes a project the way the game is released: self-contained, compiled ahead of time to one native executable
# (NativeAOT, app/Runtime.props with NativeRelease=true), trimmed, no debug files, trim and AOT warnings as errors.
# Usage: release/publish-native.sh PROJECT.csproj RID OUTPUT_DIR BUILD_DIR. release/build.sh publishes the game with
# it, bench/startup-native.sh the game and the empty window it is compared with, so both sides are built alike.
set -euo pipefail
project="${1:?usage: release/publish-native.sh PROJECT RID OUTPUT_DIR BUILD_DIR}" rid="${2:?}" out="${3:?}" build="${4:?}"
dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v:q \
    --artifacts-path "$build" -o "$out" \
    -p:ReadyToRunOnBuild=false -p:NativeRelease=true -p:TreatWarningsAsErrors=true \
    -p:DebugType=none -p:StripSymbols=true -p:GenerateDocumentationFile=false
# The stripped symbols are written beside the executable; a player has no debugger.
find "$out" -maxdepth 1 -type f -name '*.dbg' -delete
