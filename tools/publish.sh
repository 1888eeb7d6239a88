#!/usr/bin/env bash
# Builds self-contained folders that players can run without the .NET SDK:
#   tools/publish.sh [OUT_DIR] [RID...]      (default: publish/ and linux-x64 win-x64 osx-arm64)
# Each folder holds the executable (one file, native libraries inside) and the content.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-publish}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  dotnet publish src/Orbspire -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:DebugType=none \
    -o "$out/Orbspire-$rid"
  echo "built $out/Orbspire-$rid"
done
