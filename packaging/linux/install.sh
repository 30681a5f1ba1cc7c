#!/bin/sh
# Installs Orbis for the current user, or removes it again with --uninstall:
#   the game            ~/.local/lib/orbis/            (this folder, copied)
#   the command         ~/.local/bin/orbis             (a link to the game)
#   the menu entry      ~/.local/share/applications/org.orbis.game.desktop
#   the icons           ~/.local/share/icons/hicolor/SIZE/apps/org.orbis.game.png
#   the software list   ~/.local/share/metainfo/org.orbis.game.metainfo.xml
# XDG_DATA_HOME moves the three share folders. Saved games are never touched: they live in the
# game's data folder (~/.local/share/orbis), which neither installing nor removing changes.
set -eu

id=org.orbis.game
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-"$HOME/.local/share"}
lib="$HOME/.local/lib/orbis"
bin="$HOME/.local/bin"

refresh() {
  # The desktops notice new entries by themselves; these only make it sooner, where they exist.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$bin/orbis" "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
  for icon in "$share"/icons/hicolor/*/apps/$id.png; do rm -f "$icon"; done
  rm -rf "$lib"
  refresh
  echo "Orbis is removed. Saved games stay in ${XDG_DATA_HOME:-$HOME/.local/share}/orbis."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 2
fi
[ -x "$here/Orbis" ] || { echo "install.sh: run it from the unpacked Orbis folder (no Orbis program beside it)" >&2; exit 1; }

# Copied whole into a fresh folder, so nothing of an older version stays behind.
rm -rf "$lib.new"
mkdir -p "$lib.new" "$bin" "$share/applications" "$share/metainfo"
cp -R "$here"/. "$lib.new"/
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sf "$lib/Orbis" "$bin/orbis"

# The menu entry starts the game by its full path: ~/.local/bin is not on every desktop's PATH.
sed -e "s|^Exec=.*|Exec=\"$lib/Orbis\"|" -e "/^Exec=/a TryExec=$lib/Orbis" \
  "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
for folder in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$folder")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$folder/$id.png" "$share/icons/hicolor/$size/apps/"
done
refresh
echo "Orbis is installed: start it from the menu, or run $bin/orbis."
