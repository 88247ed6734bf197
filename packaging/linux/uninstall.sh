#!/bin/sh
# Removes what install.sh put under ~/.local, and the folders it made that are left empty.
# The saved game is kept.
set -eu
[ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set: there is no home folder to remove the game from" >&2; exit 1; }
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
lib=$HOME/.local/lib/dravolin
id=org.dravolin.Dravolin

made=$(cat "$lib/installed-folders" 2>/dev/null || true)

rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
if [ -L "$HOME/.local/bin/dravolin" ]; then rm -f "$HOME/.local/bin/dravolin"; fi
rm -rf "$lib"

# Deepest first, so that a folder emptied of the ones below it goes too. A folder that holds
# nothing but the cache the menu or icon tools wrote for our files is empty as far as we are
# concerned.
printf '%s\n' "$made" | sed '/^$/d' | sort -r | while IFS= read -r folder; do
  [ -d "$folder" ] || continue
  case $(ls -A "$folder") in
    mimeinfo.cache | icon-theme.cache) rm -f "$folder/mimeinfo.cache" "$folder/icon-theme.cache" ;;
  esac
  rmdir "$folder" 2>/dev/null || true
done

if [ -d "$data/applications" ]; then
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
fi
if [ -d "$data/icons/hicolor" ]; then
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Dravolin is removed. The saved game is kept in $data/Dravolin; delete that folder to forget it."
