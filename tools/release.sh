#!/usr/bin/env bash
# Makes the release archives, which need no .NET on the player's machine: for Linux a native
# (NativeAOT) program, which starts sooner and takes less memory; for Windows one trimmed
# self-contained program file; for macOS, which cannot be compiled natively from Linux, a
# self-contained ReadyToRun app bundle. The native build needs a C compiler and linker (gcc or
# clang) and objcopy; the Windows one llvm-rc, the macOS one llvm-objdump (Debian's llvm). The
# version comes from Directory.Build.props.
#
#   tools/release.sh [RID...]      RIDs: linux-x64 win-x64 osx-arm64 osx-x64 (default: all four)
#
# Writes release/Dravolin-VERSION-RID.tar.gz (Linux) or .zip (Windows, macOS) and
# release/SHA256SUMS; RELEASE_OUT names another folder. One commit gives the same bytes at every
# build: the build's folders are mapped to fixed names, and every file in the archives has the
# commit's time, no owner and sorted entries. Each archive is checked against its list of
# contents (tools/release-check.sh).
# RELEASE_SCREENSHOT_URL, where the project has a web page, is the AppStream screenshot's https
# address; without it install.sh leaves the screenshots out of the metainfo it installs.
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

# The release's date and its files' times are the commit's it is built from.
epoch=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date -u +%s)
date=$(date -u -d "@$epoch" +%F)
export SOURCE_DATE_EPOCH=$epoch
copyright=$(sed -n 's:.*<Copyright>\(.*\)</Copyright>.*:\1:p' "$root/Directory.Build.props")
fill() {
  sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" -e "s|@COPYRIGHT@|$copyright|g" \
    ${macos_minimum:+-e "s|@MACOS_MINIMUM@|$macos_minimum|g"} \
    ${RELEASE_SCREENSHOT_URL:+-e "s|@SCREENSHOT@|$RELEASE_SCREENSHOT_URL|"} "$1"
}
# The read-me for players, with this version's notes from CHANGELOG.md.
notes=$(awk -v head="## $version" '$0 == head { on = 1; next } on && /^## / { exit } on' "$root/CHANGELOG.md" | sed -e '1{/^$/d}')
[ -n "$notes" ] || { echo "release.sh: CHANGELOG.md has no notes under \"## $version\"" >&2; exit 1; }
readme() {
  fill "$root/packaging/README.txt"
  printf '\nWhat is new in %s\n' "$version"
  printf '%*s\n' $((15 + ${#version})) '' | tr ' ' '-'
  printf '%s\n' "$notes"
}

# The licences: the game's code and assets, the list of libraries and the full text of every
# licence the archive's contents are under (the texts the packages ship, the others from
# packaging/licenses).
licences() {
  local to=$1 rid=$2 pack=microsoft.netcore.app.runtime
  [[ "$rid" != linux-* ]] || pack=microsoft.netcore.app.runtime.nativeaot
  mkdir -p "$to"
  cp "$root/LICENSE" "$to/Dravolin-LICENSE.txt"
  cp "$root/game/Resources/LICENSES.md" "$to/GAME-ASSETS.md"
  cp "$root/game/Resources/Fonts/OFL.txt" "$to/OFL-1.1.txt"
  cp "$root/packaging/THIRD-PARTY.md" "$root"/packaging/licenses/*.txt "$to/"
  local runtime
  runtime=$(ls -d "$packages/$pack.$rid"/*/ | sort -V | tail -1)
  cp "$runtime/LICENSE.TXT" "$to/dotnet-LICENSE.TXT"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-THIRD-PARTY-NOTICES.TXT"
  cp "$(ls "$packages"/monogame.library.sdl/*/LICENSE.txt | sort -V | tail -1)" "$to/SDL-LICENSE.txt"
  cp "$(ls "$packages"/monogame.library.openal/*/LICENSE | sort -V | tail -1)" "$to/OpenAL-LICENSE.txt"
  cp "$(ls "$packages"/nvorbis/*/LICENSE | sort -V | tail -1)" "$to/NVorbis-LICENSE.txt"
}

# The oldest macOS every Mach-O file in a folder runs on: the highest minimum among them.
macos_needs() {
  find "$1" -type f -print0 | xargs -0 file -N -F '|' | grep '| *Mach-O' | cut -d'|' -f1 |
    while IFS= read -r binary; do
      llvm-objdump --macho --private-headers "$binary" |
        awk '$1 == "cmd" { cmd = $2 } ($1 == "minos" && cmd == "LC_BUILD_VERSION") || ($1 == "version" && cmd == "LC_VERSION_MIN_MACOSX") { print $2 }'
    done | sort -V | tail -1
}

# Same bytes from the same files: the commit's time on every file, permissions by kind only,
# entries sorted, no owners, no extra time fields.
settle() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -perm /111 -exec chmod 755 {} +
  find "$1" -type f ! -perm /111 -exec chmod 644 {} +
  find "$1" -exec touch -h -d "@$epoch" {} +
}
pack_tar() {
  settle "$work/stage/$2"
  tar --sort=name --format=gnu --mtime="@$epoch" --owner=0 --group=0 --numeric-owner \
    -cf - -C "$work/stage" "$2" | gzip -n -9 > "$1"
}
pack_zip() {
  settle "$work/stage/$2"
  (cd "$work/stage" && find "$2" | LC_ALL=C sort | TZ=UTC zip -q -X -9 -y -@ "$1")
}

archives=()
for rid in "${rids[@]}"; do
  name=Dravolin-$version-$rid
  publish=$work/publish/$rid
  stage=$work/stage/$name
  echo "== $name"
  case "$rid" in
    linux-*) build=(-p:PublishAot=true) ;;
    # Windows: single file and trimmed, as the project sets for it.
    win-*) build=() ;;
    *) build=(--self-contained -p:PublishReadyToRun=true) ;;
  esac
  # The build's folders are written into the programs (debug paths): mapped to fixed names.
  dotnet publish "$root/desktop/Dravolin.Desktop.csproj" -c Release -r "$rid" "${build[@]}" \
    -p:ContinuousIntegrationBuild=true -p:PathMap="$root=/_/%2C$work=/_work/" \
    --artifacts-path "$work/artifacts" -o "$publish" -v:q -nologo
  # The native program's symbols (Dravolin.dbg) and the pdbs are for debugging only.
  find "$publish" \( -name '*.dbg' -o -name '*.pdb' \) -delete
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      cp -a "$publish/." "$stage/"
      readme > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      cp "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$stage/"
      mkdir -p "$stage/share/icons"
      cp "$root"/desktop/Icon/icon-*.png "$stage/share/icons/"
      cp "$root/packaging/linux/org.dravolin.Dravolin.desktop" "$stage/share/"
      fill "$root/packaging/linux/org.dravolin.Dravolin.metainfo.xml" > "$stage/share/org.dravolin.Dravolin.metainfo.xml"
      chmod +x "$stage/Dravolin" "$stage/install.sh" "$stage/uninstall.sh"
      archive=$out/$name.tar.gz
      rm -f "$archive"
      pack_tar "$archive" "$name"
      ;;
    win-*)
      cp -a "$publish/." "$stage/"
      readme | sed 's/$/\r/' > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      archive=$out/$name.zip
      rm -f "$archive"
      pack_zip "$archive" "$name"
      ;;
    osx-*)
      # Apple's layout: code in Contents/MacOS, the rest in Contents/Resources, where the program
      # looks for its assets when there are none beside it.
      contents=$stage/Dravolin.app/Contents
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp -a "$publish/." "$contents/MacOS/"
      mv "$contents/MacOS/Resources/"* "$contents/Resources/"
      rmdir "$contents/MacOS/Resources"
      macos_minimum=$(macos_needs "$contents/MacOS")
      [ -n "$macos_minimum" ] || { echo "release.sh: no minimum macOS found in the $rid binaries" >&2; exit 1; }
      fill "$root/packaging/macos/Info.plist" > "$contents/Info.plist"
      macos_minimum=
      printf 'APPL????' > "$contents/PkgInfo"
      cp "$root/desktop/Icon/Dravolin.icns" "$contents/Resources/"
      chmod +x "$contents/MacOS/Dravolin"
      readme > "$stage/README.txt"
      licences "$stage/licenses" "$rid"
      archive=$out/$name.zip
      rm -f "$archive"
      pack_zip "$archive" "$name"
      ;;
    *) echo "release.sh: no packaging for $rid" >&2; exit 1 ;;
  esac
  "$root/tools/release-check.sh" "$archive"
  archives+=("$(basename "$archive")")
done
# The checksums of this run's archives: "sha256sum -c SHA256SUMS" in the folder checks them.
(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS)
ls -l "$out"
