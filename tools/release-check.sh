#!/usr/bin/env bash
# Checks a release archive against the list of what it must hold: the program and its runtime
# (for Linux one native program, with no debugging files beside it), every packaged resource, the
# native libraries MonoGame needs on that system (built for its processor), the read-me and the
# licences.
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

# The self-contained builds' own assemblies and runtime; the native program has them compiled in.
managed=(Dravolin.dll Dravolin.Engine.dll Dravolin.Game.dll Dravolin.runtimeconfig.json Dravolin.deps.json
         MonoGame.Framework.dll FontStashSharp.MonoGame.dll Aether.Physics2D.dll NVorbis.dll System.Private.CoreLib.dll)
case "$rid" in
  linux-x64) program=$top; launcher=Dravolin; arch="ELF 64-bit.*x86-64"
    managed=()
    natives=(libSDL2-2.0.so.0 libopenal.so)
    extra=(install.sh uninstall.sh share/org.dravolin.Dravolin.desktop share/org.dravolin.Dravolin.metainfo.xml share/screenshot.png)
    for s in 16 24 32 48 64 128 256 512; do extra+=("share/icons/icon-$s.png"); done ;;
  win-x64) program=$top; launcher=Dravolin.exe; arch="PE32\+ executable.*x86-64"
    natives=(coreclr.dll hostfxr.dll hostpolicy.dll clrjit.dll SDL2.dll openal.dll)
    extra=() ;;
  osx-arm64|osx-x64) program=$top/Dravolin.app/Contents/MacOS; launcher=Dravolin
    if [ "$rid" = osx-arm64 ]; then arch="Mach-O 64-bit.*arm64"; else arch="Mach-O 64-bit.*x86_64"; fi
    natives=(libcoreclr.dylib libhostfxr.dylib libhostpolicy.dylib libclrjit.dylib libSystem.Native.dylib libSDL2-2.0.0.dylib libopenal.dylib)
    extra=(Dravolin.app/Contents/Info.plist Dravolin.app/Contents/Resources/Dravolin.icns) ;;
  *) echo "release-check: no list for $rid" >&2; exit 1 ;;
esac

missing=()
need() { [ -f "$1" ] || missing+=("${1#"$work"/}"); }
for f in "$launcher" "${managed[@]}" "${natives[@]}"; do
  need "$program/$f"
done
while IFS= read -r -d '' resource; do
  need "$program/Resources/${resource#"$root"/game/Resources/}"
done < <(find "$root/game/Resources" -type f ! -name '*.md' -print0)
for f in README.txt licenses/THIRD-PARTY.md licenses/GAME-ASSETS.md licenses/dotnet-LICENSE.TXT licenses/SDL-LICENSE.txt licenses/OpenAL-LICENSE.txt "${extra[@]}"; do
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
[ "$rid" = win-x64 ] || [ -x "$program/$launcher" ] || problems+=("$launcher is not executable")
file -b "$program/$launcher" | grep -Eq "$arch" || problems+=("$launcher is not built for $rid: $(file -b "$program/$launcher")")
file -b "$program/${natives[0]}" | grep -Eq "$arch" || problems+=("${natives[0]} is not built for $rid")
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[[ "$name" == "Dravolin-$version-$rid" ]] || problems+=("the archive's name does not carry version $version")
grep -q "Dravolin $version" "$top/README.txt" || problems+=("README.txt does not name version $version")
case "$rid" in
  osx-*) grep -q "<string>$version</string>" "$top/Dravolin.app/Contents/Info.plist" || problems+=("Info.plist does not carry version $version") ;;
  linux-*) [ -x "$top/install.sh" ] && [ -x "$top/uninstall.sh" ] || problems+=("install.sh or uninstall.sh is not executable") ;;
esac
if [ ${#problems[@]} -gt 0 ]; then
  printf 'release-check: %s: %s\n' "$file" "${problems[@]}" >&2
  exit 1
fi
echo "release-check: $file holds the program, $(find "$program/Resources" -type f | wc -l) resources, the native libraries for $rid, the read-me and the licences ($(du -h "$archive" | cut -f1))"
