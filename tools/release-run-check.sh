#!/usr/bin/env bash
# Runs a Linux release archive as a player would: unpacked into an empty folder whose path has a
# space, started from there with no .NET on the machine (the SDK's folder is hidden where this
# runs as root, and in any case dotnet is not on the PATH), once headless and once in a window
# under Xvfb. A file missing from the archive shows here as a failed start, and so does code the
# native compile left out (reflection it could not see shows as an exception in the log).
#
#   tools/release-run-check.sh release/Dravolin-VERSION-linux-x64.tar.gz [FOLDER FOR THE SCREENSHOT]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
shots=${2:-}
name=$(basename "$archive" .tar.gz)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
place="$work/a player's folder"
mkdir -p "$place"
tar -xzf "$archive" -C "$place"
program="$place/$name/Dravolin"

# The program runs with a bare environment; as root, in a mount namespace of its own where the
# .NET installation's folder is an empty one.
dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")" 2>/dev/null || true)
hide_sdk=()
if [ -n "$dotnet_root" ] && [ "$(id -u)" = 0 ] && unshare -m true 2>/dev/null; then
  hide_sdk=(unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_root")
  echo "release run: $dotnet_root is hidden from the program"
fi
player() {
  env -i HOME="$work/home" PATH=/usr/bin:/bin LANG=C.UTF-8 ${DISPLAY:+DISPLAY=$DISPLAY} ${XAUTHORITY:+XAUTHORITY=$XAUTHORITY} \
    "${hide_sdk[@]}" "$program" "$@"
}
mkdir -p "$work/home"
fail() { echo "release run: $*" >&2; exit 1; }
if env -i PATH=/usr/bin:/bin "${hide_sdk[@]}" sh -c 'command -v dotnet >/dev/null && dotnet --info >/dev/null 2>&1'; then
  fail "dotnet is still reachable; the run would not show that the archive stands alone"
fi

cd "$place"
got=$(player --version) || fail "--version failed"
[ "$got" = "Dravolin $version" ] || fail "--version printed '$got', not 'Dravolin $version'"
player --help | grep -q -- "--version" || fail "--help does not list the options"

# A first start: an empty data folder, the instructions not read yet; the bot presses their OK
# button and wins levels.
mkdir played
player --headless --autoplay --scene 1 --frames 3000 --data-dir "$place/played" --log "$place/played.log" > /dev/null \
  || fail "the headless autoplay failed: $(tail -5 played.log)"
reached=$(grep -o "^Scene loaded: [0-9]* " played.log | tail -1 | grep -o "[0-9]*")
grep -q "^Scene loaded: 2 (2)" played.log || fail "autoplay won no level: $(cat played.log)"
grep -q "^Data Saved" played.log || fail "the game did not save: $(cat played.log)"
[ -f played/game.dat ] || fail "no game.dat in the data folder"
! grep -q "Exception" played.log || fail "the autoplay logged an exception: $(grep -m3 Exception played.log)"
echo "release run: from an empty data folder headless autoplay won levels 1 to $((reached - 1)) in 3000 frames"

# A window on a virtual screen: the menu, the window's own icon, a screenshot.
command -v Xvfb >/dev/null || fail "Xvfb is not installed"
# Xvfb picks a free display and writes its number down.
Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3> "$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "Xvfb did not start"
display=:$(head -1 "$work/display")
export DISPLAY=$display
unset XAUTHORITY
player --frames 900 --data-dir "$place/played" --log "$place/window.log" --screenshot "$place/menu.png" > /dev/null &
game=$!
window=""
for _ in $(seq 200); do
  window=$(xdotool search --onlyvisible --name '^Dravolin$' 2>/dev/null | head -1) && [ -n "$window" ] && break
  kill -0 $game 2>/dev/null || break
  sleep 0.1
done
[ -n "$window" ] || { wait $game || true; fail "no window came up: $(cat window.log)"; }
xprop -id "$window" -len 1000000 -notype -f _NET_WM_ICON 32c _NET_WM_ICON > icon.txt
class=$(xprop -id "$window" WM_CLASS)
wait $game || fail "the window run failed: $(tail -5 window.log)"
# The property is width, height and then one ARGB number a pixel; as RGBA bytes it is a picture to
# hold against the icon that was built in.
size=$(sed 's/^[^=]*= *//' icon.txt | cut -d, -f1,2 | tr -d ' ')
[ "$size" = "128,128" ] || fail "the window has not got the game's 128-pixel icon: $(head -c 80 icon.txt)"
sed 's/^[^=]*= *//' icon.txt | tr ',' '\n' | tail -n +3 |
  LC_ALL=C awk '{ v = $1 + 0; printf "%c%c%c%c", int(v / 65536) % 256, int(v / 256) % 256, v % 256, int(v / 16777216) % 256 }' > icon.rgba
differ=$(compare -metric AE -fuzz 3% -size 128x128 -depth 8 rgba:icon.rgba "$root/desktop/Icon/icon-128.png" null: 2>&1) || true
[ "${differ%%[^0-9]*}" -lt 100 ] 2>/dev/null || fail "the window's icon is not the game's icon ($differ pixels differ)"
[[ "$class" == *'"Dravolin"'* ]] || fail "the window's class is not Dravolin (the desktop entry's StartupWMClass): $class"
[ -s menu.png ] || fail "no screenshot of the window"
! grep -q "Exception" window.log || fail "the window run logged an exception: $(grep -m3 Exception window.log)"
echo "release run: the window shows the menu with the game's icon set ($class; $differ of 16384 icon pixels differ)"
if [ -n "$shots" ]; then
  mkdir -p "$shots"
  cp menu.png "$shots/release-menu.png"
fi
echo "release run: $name runs from '$place/$name' with no SDK"
