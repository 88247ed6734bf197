#!/usr/bin/env bash
# Runs the Windows release archive under Wine as a Windows player would: unpacked into a folder
# whose path has a space, in Wine's own environment (USERPROFILE, APPDATA, ...; no HOME, no
# XDG_DATA_HOME) and with no --data-dir, so the game keeps its save where it would on Windows.
# Once headless: a won level, and a game.dat in %APPDATA%\Dravolin byte for byte the Linux
# program's for the same seed; once in a window under Xvfb: the menu drawn, with no notice that
# progress cannot be saved.
#
#   tools/release-wine-check.sh Dravolin-VERSION-win-x64.zip Dravolin-VERSION-linux-x64.tar.gz [FOLDER FOR THE SCREENSHOT]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
windows=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
linux=$(cd "$(dirname "$2")" && pwd)/$(basename "$2")
shots=${3:-}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
fail() { echo "wine run: $*" >&2; exit 1; }
command -v wine >/dev/null || fail "wine is not installed"

work=$(mktemp -d)
xvfb=
cleanup() {
  [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null || true
  # Wine's server for this prefix ends with it.
  WINEPREFIX="$work/wine" wineserver -k 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
place="$work/a player's folder"
mkdir -p "$place"
unzip -q "$windows" -d "$place"
name=$(basename "$windows" .zip)
cd "$place/$name"

# Wine makes its prefix (the Windows user's folders) at the first start, with no display yet, so
# it asks nothing.
player() {
  env -i PATH=/usr/bin:/bin WINEPREFIX="$work/wine" WINEDEBUG=-all ${DISPLAY:+DISPLAY=$DISPLAY} \
    wine ./Dravolin.exe "$@"
}
appdata="$work/wine/drive_c/users/$(id -un)/AppData/Roaming/Dravolin"

got=$(player --version 2>/dev/null | tr -d '\r') || fail "--version failed"
[ "$got" = "Dravolin $version" ] || fail "--version printed '$got', not 'Dravolin $version'"

seed=7 frames=3000
player --headless --autoplay --scene 1 --frames $frames --seed $seed --log played.log > /dev/null 2>&1 \
  || fail "the headless autoplay failed: $(tail -5 played.log 2>/dev/null)"
! grep -q "No folder for the save file" played.log || fail "the Windows program found no folder for the save: $(grep -m1 "No folder" played.log)"
grep -q "^Scene loaded: 2 (2)" played.log || fail "autoplay won no level: $(tail -20 played.log)"
grep -q "^Data Saved" played.log || fail "the game did not save: $(tail -20 played.log)"
! grep -q "Exception" played.log || fail "the autoplay logged an exception: $(grep -m3 Exception played.log)"
[ -f "$appdata/game.dat" ] || fail "no game.dat in %APPDATA%\\Dravolin ($appdata): $(find "$work/wine/drive_c/users" -name game.dat)"

# The same game on Linux keeps the same bytes.
mkdir "$work/linux" "$work/linux-save"
tar -xzf "$linux" -C "$work/linux"
env -i HOME="$work/linux" PATH=/usr/bin:/bin "$work/linux/$(basename "$linux" .tar.gz)/Dravolin" \
  --headless --autoplay --scene 1 --frames $frames --seed $seed --data-dir "$work/linux-save" --log "$work/linux.log" > /dev/null \
  || fail "the Linux program's autoplay failed: $(tail -5 "$work/linux.log")"
cmp "$appdata/game.dat" "$work/linux-save/game.dat" > /dev/null \
  || fail "the Windows program's game.dat differs from the Linux program's for seed $seed"
echo "wine run: headless autoplay won a level and saved to %APPDATA%\\Dravolin\\game.dat, the same bytes as the Linux program's ($(stat -c %s "$appdata/game.dat") bytes)"

# A window on a virtual screen, from the same save folder.
command -v Xvfb >/dev/null || fail "Xvfb is not installed"
Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3> "$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "Xvfb did not start"
export DISPLAY=:$(head -1 "$work/display")
# Wine's session started without a display draws nowhere: a new one starts with it.
WINEPREFIX="$work/wine" wineserver -k 2>/dev/null || true
player --frames 300 --log window.log --screenshot menu.png > /dev/null 2>&1 || fail "the window run failed: $(tail -5 window.log 2>/dev/null)"
grep -q "^Scene loaded: Menu" window.log || fail "the window showed no menu: $(tail -20 window.log)"
! grep -q "can't be saved" window.log || fail "the window run says progress can't be saved: $(grep -m1 "can't be saved" window.log)"
! grep -q "Exception" window.log || fail "the window run logged an exception: $(grep -m3 Exception window.log)"
[ -s menu.png ] || fail "no screenshot of the window"
# A blank or one-colour window has a handful of colours; the menu has its pictures.
colours=$(identify -format %k menu.png)
[ "$colours" -ge 1000 ] || fail "the window's picture has only $colours colours"
[ -z "$shots" ] || { mkdir -p "$shots"; cp menu.png "$shots/wine-menu.png"; }
echo "wine run: the window draws the menu ($colours colours); $name runs under $(wine --version 2>/dev/null)"
