#!/bin/sh
# Adds Steel Sentinel to this user's application menu (a menu entry and icons under
# ~/.local/share); the game itself stays in the folder this script is in.
#   ./install.sh              add the entry (again after moving the folder)
#   ./install.sh --uninstall  take it away (saves are not touched)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
case "$share" in /*) ;; *) share=$HOME/.local/share ;; esac
entry="$share/applications/steel-sentinel.desktop"

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$entry"
    for size in 48 128 256; do rm -f "$share/icons/hicolor/${size}x${size}/apps/steel-sentinel.png"; done
    echo "Steel Sentinel's menu entry is removed (the game folder and the saves are left as they are)."
    exit 0
fi
[ -x "$here/steel-sentinel" ] || { echo "install.sh: no steel-sentinel program beside this script in $here" >&2; exit 1; }

for size in 48 128 256; do
    mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
    cp "$here/share/icons/steel-sentinel-$size.png" "$share/icons/hicolor/${size}x${size}/apps/steel-sentinel.png"
done
mkdir -p "$share/applications"
# The entry's Exec is quoted as the desktop-entry format asks: \ " ` $ escaped inside the quotes,
# every \ doubled once more for the value itself, and % written %%.
program="$here/steel-sentinel"
quoted=$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
tryexec=$(printf '%s' "$program" | sed -e 's/\\/\\\\/g')
# sed's replacement text needs its own & \ and | escaped.
sed -e "s|@EXEC@|\"$(printf '%s' "$quoted" | sed -e 's/[&|\\]/\\&/g')\"|" \
    -e "s|@TRYEXEC@|$(printf '%s' "$tryexec" | sed -e 's/[&|\\]/\\&/g')|" \
    "$here/share/steel-sentinel.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
chmod 644 "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$share/applications" || true; fi
echo "Steel Sentinel is in your application menu (entry: $entry)."
