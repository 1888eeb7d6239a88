#!/usr/bin/env bash
# Builds the archives players download, one per system, with SHA256SUMS beside them:
#   packaging/publish.sh [OUT_DIR] [RID...]
# (default: publish/ and linux-x64 win-x64 osx-arm64 osx-x64). Each archive is named
# Orbspire-VERSION-RID: a .tar.gz with a menu entry, icons, metainfo, a manual page and the script
# that installs them on Linux, a .zip whose executable carries the icon and version on Windows, a
# .zip holding Orbspire.app on macOS; each holds the licence. OUT_DIR/Orbspire-RID keeps the
# self-contained folder each archive was made from: the executable, the window library beside it,
# and content/.
# One commit gives byte-identical archives: every entry carries the commit's time (or
# SOURCE_DATE_EPOCH when it is set), and the build is deterministic.
# linux-arm64 is refused: no arm64 window library ships with the game, and an archive without one
# would not start.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-publish}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

if [ -z "${SOURCE_DATE_EPOCH:-}" ]; then
  SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null) || {
    echo "publish: not a git checkout: set SOURCE_DATE_EPOCH to the release's time (seconds since 1970)" >&2
    exit 1
  }
fi
export SOURCE_DATE_EPOCH

# The game's icon (GameApp.WindowIconSprite), a picture drawn for the small sizes; the packaging tests check that the packages show the same.
sprite=$PWD/content/sprites/app_icon.png

# The version --version prints: the informational version without its build metadata.
version=$(dotnet msbuild src/Orbspire.Desktop -getProperty:InformationalVersion)
[ -n "$version" ] || version=$(dotnet msbuild src/Orbspire.Desktop -getProperty:Version)
version=${version%%+*}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build packaging/Orbspire.Packaging -c Release -o "$work/packager" -nologo -v quiet
pack() { dotnet "$work/packager/Orbspire.Packaging.dll" "$@"; }
pack ico "$sprite" "$work/orbspire.ico"
# The manual page is made from the help the game prints.
dotnet build src/Orbspire.Desktop -c Release -o "$work/game" -nologo -v quiet >/dev/null
dotnet "$work/game/Orbspire.dll" --help >"$work/help.txt"

for rid in "${rids[@]}"; do
  # The SDK writes the icon, the version and the manifest into a Windows executable from the assembly's own resources.
  windows=()
  [[ $rid == win-* ]] && windows=("-p:ApplicationIcon=$work/orbspire.ico" "-p:ApplicationManifest=$PWD/packaging/Orbspire.Packaging/windows/orbspire.manifest")
  rm -rf "$out/Orbspire-$rid"
  # One file for the program, with the native window library beside it rather than unpacked into a cache at every start.
  dotnet publish src/Orbspire.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false -p:DebugType=none \
    -p:ContinuousIntegrationBuild=true -p:Deterministic=true \
    "${windows[@]}" -o "$out/Orbspire-$rid"
  archive=$(pack package "$rid" "$out/Orbspire-$rid" "$sprite" "$version" "$PWD/LICENSE" "$work/help.txt" "$SOURCE_DATE_EPOCH" "$out")
  echo "built $archive"
done
pack checksums "$out"
echo "wrote $out/SHA256SUMS"
