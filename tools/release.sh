#!/usr/bin/env bash
# Makes the release archives, which need no .NET on the player's machine: for Linux a native
# (NativeAOT) program, which starts sooner and takes less memory; for Windows and macOS, which
# cannot be compiled natively from Linux, self-contained ReadyToRun builds. The native build needs
# a C compiler and linker (gcc or clang) and objcopy. The version comes from Directory.Build.props.
#
#   tools/release.sh [RID...]      RIDs: linux-x64 win-x64 osx-arm64 osx-x64 (default: all four)
#
# Writes release/Dravolin-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS); RELEASE_OUT names
# another folder. Each archive is checked against its list of contents (tools/release-check.sh).
# RELEASE_SCREENSHOT_URL, where the project has a web page, is the AppStream screenshot's address;
# without it install.sh points the metainfo at the screenshot it installs.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${RELEASE_OUT:-$root/release}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "release.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The release's date is the date of the commit it is built from.
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
fill() { sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" ${RELEASE_SCREENSHOT_URL:+-e "s|@SCREENSHOT@|$RELEASE_SCREENSHOT_URL|"} "$1"; }

# The licences: the game's assets, the list of libraries and the texts their packages ship.
licences() {
  local to=$1 rid=$2 pack=microsoft.netcore.app.runtime
  [[ "$rid" != linux-* ]] || pack=microsoft.netcore.app.runtime.nativeaot
  mkdir -p "$to"
  cp "$root/game/Resources/LICENSES.md" "$to/GAME-ASSETS.md"
  cp "$root/packaging/THIRD-PARTY.md" "$to/"
  local runtime
  runtime=$(ls -d "$packages/$pack.$rid"/*/ | sort -V | tail -1)
  cp "$runtime/LICENSE.TXT" "$to/dotnet-LICENSE.TXT"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-THIRD-PARTY-NOTICES.TXT"
  cp "$(ls "$packages"/monogame.library.sdl/*/LICENSE.txt | sort -V | tail -1)" "$to/SDL-LICENSE.txt"
  cp "$(ls "$packages"/monogame.library.openal/*/LICENSE | sort -V | tail -1)" "$to/OpenAL-LICENSE.txt"
  cp "$(ls "$packages"/nvorbis/*/LICENSE | sort -V | tail -1)" "$to/NVorbis-LICENSE.txt"
}

for rid in "${rids[@]}"; do
  name=Dravolin-$version-$rid
  publish=$work/publish/$rid
  stage=$work/stage/$name
  echo "== $name"
  case "$rid" in
    linux-*) build=(-p:PublishAot=true) ;;
    *) build=(--self-contained -p:PublishReadyToRun=true) ;;
  esac
  dotnet publish "$root/desktop/Dravolin.Desktop.csproj" -c Release -r "$rid" "${build[@]}" \
    --artifacts-path "$work/artifacts" -o "$publish" -v:q -nologo
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      # The native program's symbols (Dravolin.dbg) and the libraries' pdbs are for debugging only.
      cp -a "$publish/." "$stage/"
      find "$stage" -maxdepth 1 \( -name '*.dbg' -o -name '*.pdb' \) -delete
      fill "$root/packaging/README.txt" > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      cp "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$stage/"
      mkdir -p "$stage/share/icons"
      cp "$root"/desktop/Icon/icon-*.png "$stage/share/icons/"
      cp "$root/docs/screenshot.png" "$stage/share/screenshot.png"
      cp "$root/packaging/linux/org.dravolin.Dravolin.desktop" "$stage/share/"
      fill "$root/packaging/linux/org.dravolin.Dravolin.metainfo.xml" > "$stage/share/org.dravolin.Dravolin.metainfo.xml"
      chmod +x "$stage/Dravolin" "$stage/install.sh" "$stage/uninstall.sh"
      archive=$out/$name.tar.gz
      rm -f "$archive"
      tar -czf "$archive" -C "$work/stage" "$name"
      ;;
    win-*)
      cp -a "$publish/." "$stage/"
      fill "$root/packaging/README.txt" | sed 's/$/\r/' > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      archive=$out/$name.zip
      rm -f "$archive"
      (cd "$work/stage" && zip -qr -9 "$archive" "$name")
      ;;
    osx-*)
      contents=$stage/Dravolin.app/Contents
      mkdir -p "$contents/MacOS" "$contents/Resources"
      # The program finds its Resources folder beside itself, so all of it lives in MacOS/.
      cp -a "$publish/." "$contents/MacOS/"
      fill "$root/packaging/macos/Info.plist" > "$contents/Info.plist"
      printf 'APPL????' > "$contents/PkgInfo"
      cp "$root/desktop/Icon/Dravolin.icns" "$contents/Resources/"
      chmod +x "$contents/MacOS/Dravolin"
      fill "$root/packaging/README.txt" > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      archive=$out/$name.zip
      rm -f "$archive"
      (cd "$work/stage" && zip -qr -9 -y "$archive" "$name")
      ;;
    *) echo "release.sh: no packaging for $rid" >&2; exit 1 ;;
  esac
  "$root/tools/release-check.sh" "$archive"
done
ls -l "$out"
