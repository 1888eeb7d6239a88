#!/usr/bin/env bash
# Builds the archives players download, one per system, with SHA256SUMS beside them:
#   packaging/publish.sh [OUT_DIR] [RID...]
# (default: publish/ and linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64). Each archive is named
# Orbspire-VERSION-RID: a .tar.gz with a menu entry and its install script on Linux, a .zip whose
# executable carries the icon and version on Windows, a .zip holding Orbspire.app on macOS.
# OUT_DIR/Orbspire-RID keeps the self-contained folder each archive was made from.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-publish}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The window's icon (GameApp.WindowIconSprite); the packaging tests check that the packages show the same.
sprite=$PWD/content/sprites/orb_fire.png

# The version --version prints: the informational version without its build metadata.
version=$(dotnet msbuild src/Orbspire.Desktop -getProperty:InformationalVersion)
[ -n "$version" ] || version=$(dotnet msbuild src/Orbspire.Desktop -getProperty:Version)
version=${version%%+*}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build packaging/Orbspire.Packaging -c Release -o "$work/packager" -nologo -v quiet
pack() { dotnet "$work/packager/Orbspire.Packaging.dll" "$@"; }
pack ico "$sprite" "$work/orbspire.ico"

for rid in "${rids[@]}"; do
  # The SDK writes the icon and the version into a Windows executable from the assembly's own resources.
  icon=()
  [[ $rid == win-* ]] && icon=("-p:ApplicationIcon=$work/orbspire.ico")
  rm -rf "$out/Orbspire-$rid"
  dotnet publish src/Orbspire.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:DebugType=none \
    "${icon[@]}" -o "$out/Orbspire-$rid"
  echo "built $(pack package "$rid" "$out/Orbspire-$rid" "$sprite" "$version" "$out")"
done
pack checksums "$out"
echo "wrote $out/SHA256SUMS"
