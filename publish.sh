#!/usr/bin/env bash
# Makes the release archives in dist/, named after the version in Directory.Build.props:
#   paper-doll-studio-<version>-linux-x64.tar.gz   Native AOT: runs with nothing installed
# and, with --all, builds that need the .NET 10 runtime on the player's machine:
#   paper-doll-studio-<version>-win-x64.zip, paper-doll-studio-<version>-osx-arm64.tar.gz
# Each archive holds one folder, paper-doll-studio-<version>/, with the program, its native libraries, assets/,
# appsettings.json, the privacy page, the launcher file, the player's README, CHANGELOG.md, LICENSE and the
# third-party notices. A file missing from a build stops the script.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

all=false
case "${1:-}" in
  "") ;;
  --all) all=true ;;
  *) echo "usage: ./publish.sh [--all]" >&2; exit 2 ;;
esac

project=src/PaperDoll.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version)
base=paper-doll-studio-$version
dist=$PWD/dist
work=$dist/work
rm -rf "$work"
mkdir -p "$work"

# Archives that come out the same from the same commit: names in order, no owners, every date the commit's.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

icons=(16 24 32 48 64 128 256 512)
shared=(appsettings.json privacy.html README.md CHANGELOG.md LICENSE THIRD-PARTY-NOTICES.md)

# stage RID PUBLISH-ARGS...: publishes into $work/RID/$base and adds the player's documents.
stage() {
  local rid=$1
  shift
  local dir=$work/$rid/$base
  echo "== $rid"
  dotnet publish "$project" -c Release -r "$rid" -o "$dir" -v quiet -nologo "$@"
  rm -f "$dir"/*.pdb "$dir"/*.dbg "$dir"/*.dSYM
  cp LICENSE CHANGELOG.md packaging/THIRD-PARTY-NOTICES.md "$dir/"
  player_readme >"$dir/README.md"
}

# The player's README with the game's key table spliced in from README.md, where the tests keep it true.
player_readme() {
  local keys
  keys=$(sed -n '/^<!-- keys -->$/,/^<!-- \/keys -->$/p' README.md)
  if [ -z "$keys" ]; then
    echo "publish.sh: README.md has no key table between <!-- keys --> and <!-- /keys -->" >&2
    exit 1
  fi
  KEYS=$keys awk '/^<!-- keys -->$/ { print ENVIRON["KEYS"]; skip = 1; next } /^<!-- \/keys -->$/ { skip = 0; next } !skip' packaging/README.md
}

# require DIR FILE...: every FILE must be in DIR.
require() {
  local dir=$1 missing=0
  shift
  for f in "$@"; do
    if [ ! -e "$dir/$f" ]; then
      echo "publish.sh: $f is missing from $dir" >&2
      missing=1
    fi
  done
  [ "$missing" = 0 ] || exit 1
}

# native DIR FILE PATTERN: FILE in DIR must be a native library of the kind PATTERN names (as 'file' reports it).
native() {
  local what
  what=$(file -b "$1/$2")
  if ! grep -Eq "$3" <<<"$what"; then
    echo "publish.sh: $2 is '$what', not $3" >&2
    exit 1
  fi
  echo "   $2: $what"
}

# pack RID FORMAT: makes the archive of one staged build.
pack() {
  local rid=$1 format=$2 archive
  archive=$dist/$base-$rid.$format
  chmod -R u=rwX,go=rX "$work/$rid"
  find "$work/$rid" -exec touch -h -d "@$stamp" {} +
  rm -f "$archive"
  if [ "$format" = zip ]; then
    (cd "$work/$rid" && find "$base" | LC_ALL=C sort | zip -q -X -@ "$archive")
  else
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$work/$rid" -cf - "$base" | gzip -n -9 >"$archive"
  fi
  echo "   $archive ($(du -h "$archive" | cut -f1))"
}

stage linux-x64
linux=$work/linux-x64/$base
require "$linux" paperdoll libraylib.so libe_sqlite3.so libSkiaSharp.so studio.paperdoll.game.desktop "${shared[@]}"
for size in "${icons[@]}"; do
  require "$linux" "assets/Icon/$size.png"
done
# The font every word is drawn in (fontconfig's is only a fallback).
require "$linux" assets/Fonts/DejaVuSans-Bold.ttf
said=$("$linux/paperdoll" --version)
if [ "$said" != "$version" ]; then
  echo "publish.sh: the program says its version is '$said', the build is $version" >&2
  exit 1
fi
native "$linux" paperdoll 'ELF 64-bit.*x86-64'
native "$linux" libraylib.so 'ELF 64-bit.*x86-64'
native "$linux" libe_sqlite3.so 'ELF 64-bit.*x86-64'
native "$linux" libSkiaSharp.so 'ELF 64-bit.*x86-64'
pack linux-x64 tar.gz

if [ "$all" = true ]; then
  # Framework-dependent: the player needs the .NET 10 runtime, so the trimmed native build is not wanted here.
  for rid in win-x64 osx-arm64; do
    stage "$rid" --self-contained false -p:PublishAot=false
    rm -f "$work/$rid/$base/studio.paperdoll.game.desktop"
  done
  win=$work/win-x64/$base
  require "$win" paperdoll.exe paperdoll.dll raylib.dll e_sqlite3.dll libSkiaSharp.dll assets/Fonts/DejaVuSans-Bold.ttf "${shared[@]}"
  native "$win" paperdoll.exe 'PE32\+ executable.*x86-64'
  native "$win" raylib.dll 'PE32\+ executable.*x86-64'
  native "$win" e_sqlite3.dll 'PE32\+ executable.*x86-64'
  native "$win" libSkiaSharp.dll 'PE32\+ executable.*x86-64'
  pack win-x64 zip
  mac=$work/osx-arm64/$base
  require "$mac" paperdoll paperdoll.dll libraylib.dylib libe_sqlite3.dylib libSkiaSharp.dylib assets/Fonts/DejaVuSans-Bold.ttf "${shared[@]}"
  native "$mac" paperdoll 'Mach-O 64-bit.*arm64'
  native "$mac" libraylib.dylib 'Mach-O 64-bit.*arm64'
  native "$mac" libe_sqlite3.dylib 'Mach-O 64-bit.*arm64'
  native "$mac" libSkiaSharp.dylib 'Mach-O.*arm64'
  pack osx-arm64 tar.gz
fi
