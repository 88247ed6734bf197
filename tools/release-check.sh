#!/usr/bin/env bash
# Checks a release archive against the list of what it must hold: the program and its runtime
# (for Linux one native program, with no debugging files beside it), every packaged resource, the
# native libraries MonoGame needs on that system (built for its processor), the read-me and the
# licences (the full texts).
#
#   tools/release-check.sh release/Dravolin-VERSION-RID.{tar.gz,zip}
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive=$1
file=$(basename "$archive")
name=${file%.tar.gz}
name=${name%.zip}
rid=${name##*-}
rid=${name%-"$rid"}
rid=${rid##*-}-${name##*-}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
case "$file" in
  *.tar.gz) tar -xzf "$archive" -C "$work" ;;
  *.zip) unzip -q "$archive" -d "$work" ;;
  *) echo "release-check: $file is neither .tar.gz nor .zip" >&2; exit 1 ;;
esac
top=$work/$name
[ -d "$top" ] || { echo "release-check: $file does not unpack into $name/" >&2; exit 1; }

# The self-contained build's own assemblies and runtime; the native program and the Windows single
# file have them inside.
managed=(Dravolin.dll Dravolin.Engine.dll Dravolin.Game.dll Dravolin.runtimeconfig.json Dravolin.deps.json
         MonoGame.Framework.dll FontStashSharp.MonoGame.dll Aether.Physics2D.dll NVorbis.dll System.Private.CoreLib.dll)
case "$rid" in
  linux-x64) program=$top; resources=$top/Resources; launcher=Dravolin; arch="ELF 64-bit.*x86-64"
    managed=()
    natives=(libSDL2-2.0.so.0 libopenal.so)
    extra=(install.sh uninstall.sh share/org.dravolin.Dravolin.desktop share/org.dravolin.Dravolin.metainfo.xml)
    for s in 16 24 32 48 64 128 256 512; do extra+=("share/icons/icon-$s.png"); done ;;
  win-x64) program=$top; resources=$top/Resources; launcher=Dravolin.exe; arch="PE32\+ executable.*x86-64"
    managed=()
    natives=(SDL2.dll openal.dll)
    extra=() ;;
  osx-arm64|osx-x64) program=$top/Dravolin.app/Contents/MacOS; resources=$top/Dravolin.app/Contents/Resources; launcher=Dravolin
    if [ "$rid" = osx-arm64 ]; then arch="Mach-O 64-bit.*arm64"; else arch="Mach-O 64-bit.*x86_64"; fi
    natives=(libcoreclr.dylib libhostfxr.dylib libhostpolicy.dylib libclrjit.dylib libSystem.Native.dylib libSDL2-2.0.0.dylib libopenal.dylib)
    extra=(Dravolin.app/Contents/Info.plist Dravolin.app/Contents/Resources/Dravolin.icns) ;;
  *) echo "release-check: no list for $rid" >&2; exit 1 ;;
esac
# The full text of every licence the contents are under.
licences=(THIRD-PARTY.md GAME-ASSETS.md Dravolin-LICENSE.txt MIT.txt MS-PL.txt Zlib.txt Apache-2.0.txt BSD-3-Clause.txt
          LGPL-2.0.txt OFL-1.1.txt dotnet-LICENSE.TXT dotnet-THIRD-PARTY-NOTICES.TXT SDL-LICENSE.txt OpenAL-LICENSE.txt NVorbis-LICENSE.txt)

missing=()
need() { [ -f "$1" ] || missing+=("${1#"$work"/}"); }
for f in "$launcher" "${managed[@]}" "${natives[@]}"; do
  need "$program/$f"
done
while IFS= read -r -d '' resource; do
  need "$resources/${resource#"$root"/game/Resources/}"
done < <(find "$root/game/Resources" -type f ! -name '*.md' -print0)
for f in README.txt "${licences[@]/#/licenses/}" "${extra[@]}"; do
  need "$top/$f"
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "release-check: $file lacks ${#missing[@]} files:" >&2
  printf '  %s\n' "${missing[@]}" >&2
  exit 1
fi

problems=()
if [ "$rid" = linux-x64 ]; then
  # The native program alone: no assemblies, runtime or debugging files beside it.
  strays=$(find "$program" -maxdepth 1 -type f \( -name '*.dll' -o -name '*.pdb' -o -name '*.dbg' -o -name '*.json' -o -name 'libcoreclr.so' \) -printf '%f ')
  [ -z "$strays" ] || problems+=("the native program has files beside it that it does not use: $strays")
fi
pdbs=$(find "$top" -name '*.pdb' -printf '%P ')
[ -z "$pdbs" ] || problems+=("debugging files in the archive: $pdbs")
case "$rid" in
  win-*)
    # A parent finds the program at once: beside it only its two libraries and the read-me.
    strays=$(find "$top" -maxdepth 1 -type f ! -name Dravolin.exe ! -name SDL2.dll ! -name openal.dll ! -name README.txt -printf '%f ')
    [ -z "$strays" ] || problems+=("files beside Dravolin.exe: $strays")
    copyright=$(sed -n 's:.*<Copyright>\(.*\)</Copyright>.*:\1:p' "$root/Directory.Build.props")
    strings -el "$program/$launcher" > "$work/strings"
    grep -x "Dravolin.exe" "$work/strings" > /dev/null || problems+=("the version info does not name Dravolin.exe")
    grep -xF "$copyright" "$work/strings" > /dev/null || problems+=("the version info has not got the copyright line")
    grep -aq "PerMonitorV2" "$program/$launcher" || problems+=("the manifest is not per-monitor DPI aware")
    ! grep -aq "MyApplication.app" "$program/$launcher" || problems+=("the program carries the default manifest") ;;
  osx-*)
    # Apple's layout: nothing but code in Contents/MacOS.
    folders=$(find "$program" -mindepth 1 -type d -printf '%P ')
    [ -z "$folders" ] || problems+=("folders in Contents/MacOS: $folders")
    plist=$top/Dravolin.app/Contents/Info.plist
    grep -A1 LSMinimumSystemVersion "$plist" | grep -E "<string>[0-9]+(\.[0-9]+)*</string>" > /dev/null || problems+=("Info.plist has no minimum macOS version")
    grep -A1 NSHumanReadableCopyright "$plist" | grep "<string>Copyright" > /dev/null || problems+=("Info.plist has no copyright") ;;
esac
[ "$rid" = win-x64 ] || [ -x "$program/$launcher" ] || problems+=("$launcher is not executable")
file -b "$program/$launcher" | grep -Eq "$arch" || problems+=("$launcher is not built for $rid: $(file -b "$program/$launcher")")
file -b "$program/${natives[0]}" | grep -Eq "$arch" || problems+=("${natives[0]} is not built for $rid")
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[[ "$name" == "Dravolin-$version-$rid" ]] || problems+=("the archive's name does not carry version $version")
grep -q "Dravolin $version" "$top/README.txt" || problems+=("README.txt does not name version $version")
grep -q "What is new in $version" "$top/README.txt" || problems+=("README.txt has not got the notes of version $version")
case "$rid" in
  osx-*) grep -q "<string>$version</string>" "$top/Dravolin.app/Contents/Info.plist" || problems+=("Info.plist does not carry version $version") ;;
  linux-*) [ -x "$top/install.sh" ] && [ -x "$top/uninstall.sh" ] || problems+=("install.sh or uninstall.sh is not executable") ;;
esac
if [ ${#problems[@]} -gt 0 ]; then
  printf 'release-check: %s: %s\n' "$file" "${problems[@]}" >&2
  exit 1
fi
echo "release-check: $file holds the program, $(find "$resources" -type f | wc -l) resources, the native libraries for $rid, the read-me and the licences ($(du -h "$archive" | cut -f1))"
