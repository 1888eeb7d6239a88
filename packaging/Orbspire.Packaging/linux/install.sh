#!/bin/sh
# Puts Orbspire in this user's applications menu, pointing at the game in this folder:
#   ./install.sh               adds the menu entry and the icon under ~/.local/share
#   ./install.sh --uninstall   removes them again (saves in ~/.local/share/Orbspire stay)
# Run it again after moving the folder.
set -eu

here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
entry="$apps/orbspire.desktop"
icon="$icons/orbspire.png"

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" 2>/dev/null || true; fi
  # A stale icon cache hides new icons, but one made where there was none would hide other programs' later icons.
  if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
  fi
}

case "${1:-}" in
  --uninstall)
    rm -f "$entry" "$icon"
    refresh
    echo "Orbspire: removed $entry and $icon"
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

mkdir -p "$apps" "$icons"
cp "$here/orbspire.png" "$icon"
tmp="$entry.tmp.$$"
EXE="$exe" awk '/^Exec=/ { print "Exec=\"" ENVIRON["EXE"] "\""; next } { print }' "$here/orbspire.desktop" >"$tmp"
mv -f "$tmp" "$entry"
refresh
echo "Orbspire: added $entry and $icon"
