#!/bin/sh
# Installs Dravolin for this user: the program under ~/.local/lib/dravolin, a command
# ~/.local/bin/dravolin, and the menu entry, its icon and its description under ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/dravolin
id=org.dravolin.Dravolin

if [ ! -x "$here/Dravolin" ]; then
  echo "install.sh: run it from the unpacked Dravolin folder (Dravolin is not beside it)" >&2
  exit 1
fi

if [ "$here" != "$lib" ]; then
  rm -rf "$lib"
  mkdir -p "$lib"
  cp -R "$here/." "$lib/"
fi

mkdir -p "$HOME/.local/bin"
ln -sf "$lib/Dravolin" "$HOME/.local/bin/dravolin"

for icon in "$lib"/share/icons/icon-*.png; do
  size=${icon##*/icon-}
  size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done

mkdir -p "$data/applications" "$data/metainfo"
# The menu entry quotes the program's path, so a home folder with spaces works.
sed "s|@EXEC@|\"$lib/Dravolin\"|" "$lib/share/$id.desktop" > "$data/applications/$id.desktop"
screenshot=file://$(printf '%s' "$lib/share/screenshot.png" | sed 's/ /%20/g')
sed "s|@SCREENSHOT@|$screenshot|" "$lib/share/$id.metainfo.xml" > "$data/metainfo/$id.metainfo.xml"

# The menus and icon caches pick the new files up; where these tools are missing they do so later.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Dravolin is installed: find it in the menu, or run $HOME/.local/bin/dravolin."
echo "To remove it: $lib/uninstall.sh"
