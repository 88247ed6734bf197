#!/bin/sh
# Installs Dravolin for this user: the program under ~/.local/lib/dravolin, a command
# ~/.local/bin/dravolin, and the menu entry, its icon and its description under ~/.local/share
# (or $XDG_DATA_HOME, when it is an absolute path, as the game takes it).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set: there is no home folder to install into" >&2; exit 1; }
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
lib=$HOME/.local/lib/dravolin
id=org.dravolin.Dravolin
# The folders this install made, one a line, so that uninstall.sh takes away those left empty.
made_list=installed-folders

if [ ! -x "$here/Dravolin" ]; then
  echo "install.sh: run it from the unpacked Dravolin folder (Dravolin is not beside it)" >&2
  exit 1
fi

# An earlier install's list is carried over: its folders are this one's too.
made=$(cat "$lib/$made_list" 2>/dev/null || true)
# Makes a folder and those above it that are missing, noting each one made.
folder() {
  [ -d "$1" ] && return 0
  folder "$(dirname "$1")"
  mkdir "$1"
  made="$made
$1"
}

if [ "$here" != "$lib" ]; then
  rm -rf "$lib"
  folder "$lib"
  cp -R "$here/." "$lib/"
fi

folder "$HOME/.local/bin"
ln -sf "$lib/Dravolin" "$HOME/.local/bin/dravolin"

for icon in "$lib"/share/icons/icon-*.png; do
  size=${icon##*/icon-}
  size=${size%.png}
  folder "$data/icons/hicolor/${size}x${size}/apps"
  cp "$icon" "$data/icons/hicolor/${size}x${size}/apps/$id.png"
done

folder "$data/applications"
folder "$data/metainfo"
# The menu entry quotes the program's path, so a home folder with spaces works.
sed "s|@EXEC@|\"$lib/Dravolin\"|" "$lib/share/$id.desktop" > "$data/applications/$id.desktop"
# A release made without a web address for the screenshot names none: software centres take
# screenshots from the web only.
if grep -q '@SCREENSHOT@' "$lib/share/$id.metainfo.xml"; then
  sed '/<screenshots>/,/<\/screenshots>/d' "$lib/share/$id.metainfo.xml" > "$data/metainfo/$id.metainfo.xml"
else
  cp "$lib/share/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
fi

printf '%s\n' "$made" | sed '/^$/d' | sort -u > "$lib/$made_list"

# The menus and icon caches pick the new files up; where these tools are missing they do so later.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true

echo "Dravolin is installed: find it in the menu, or run $HOME/.local/bin/dravolin."
echo "To remove it: $lib/uninstall.sh"
