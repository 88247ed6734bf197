#!/bin/sh
# Removes what install.sh put under ~/.local. The saved game is kept.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/dravolin
id=org.dravolin.Dravolin

rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
if [ -L "$HOME/.local/bin/dravolin" ]; then rm -f "$HOME/.local/bin/dravolin"; fi
rm -rf "$lib"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Dravolin is removed. The saved game is kept in $data/Dravolin; delete that folder to forget it."
