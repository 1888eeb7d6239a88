#!/bin/sh
# Puts Orbspire in this user's applications menu, pointing at the game in this folder:
#   ./install.sh               adds the menu entry, the icons, the metainfo and the manual page
#                              under ~/.local/share ($XDG_DATA_HOME when it is set)
#   ./install.sh --uninstall   removes them again (saves in ~/.local/share/Orbspire stay)
# Run it again after moving the folder.
set -eu

id=org.orbspire.Orbspire
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
apps="$data/applications"
entry="$apps/$id.desktop"
metainfo="$data/metainfo/$id.metainfo.xml"
manual="$data/man/man6/orbspire.6"
sizes="16 32 48 64 128 256"

icon() { echo "$data/icons/hicolor/${1}x${1}/apps/$id.png"; }

# Menus watch the applications folder themselves; the entry names no file types, so no MIME cache needs rebuilding.
refresh() {
  # A stale icon cache hides new icons, but one made where there was none would hide other programs' later icons.
  if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
  fi
}

# Removes a file, then each folder above it up to $data that this left empty.
remove() {
  rm -f "$1"
  dir=$(dirname "$1")
  while [ "$dir" != "$data" ] && [ "${dir#"$data"/}" != "$dir" ] && rmdir "$dir" 2>/dev/null; do dir=$(dirname "$dir"); done
}

uninstall() {
  for size in $sizes; do remove "$(icon "$size")"; done
  remove "$entry"
  remove "$metainfo"
  remove "$manual"
  # What earlier versions installed.
  remove "$apps/orbspire.desktop"
  remove "$data/icons/hicolor/256x256/apps/orbspire.png"
}

case "${1:-}" in
  --uninstall)
    uninstall
    refresh
    echo "Orbspire: removed the menu entry, icons, metainfo and manual page from $data"
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
    ;;
esac

case "$here" in
  *"
"*) echo "Orbspire: cannot install from a folder whose name holds a line break: $here" >&2; exit 1 ;;
esac

# Exec holds a quoted command line inside a string value: the quoting escapes " ` $ and \ with a \,
# then the string doubles every \, and a lone % would start a field code.
exe=$(printf '%s' "$here/Orbspire" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

# An entry left by an earlier version would show the game twice.
remove "$apps/orbspire.desktop"
remove "$data/icons/hicolor/256x256/apps/orbspire.png"
for size in $sizes; do
  mkdir -p "$(dirname "$(icon "$size")")"
  cp "$here/icons/hicolor/${size}x${size}/apps/$id.png" "$(icon "$size")"
done
mkdir -p "$apps" "$(dirname "$metainfo")" "$(dirname "$manual")"
cp "$here/$id.metainfo.xml" "$metainfo"
cp "$here/orbspire.6" "$manual"
tmp="$entry.tmp.$$"
EXE="$exe" awk '/^Exec=/ { print "Exec=\"" ENVIRON["EXE"] "\""; next } { print }' "$here/$id.desktop" >"$tmp"
mv -f "$tmp" "$entry"
refresh
echo "Orbspire: added $entry, its icons, metainfo and manual page"
