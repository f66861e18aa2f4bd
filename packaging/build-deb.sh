#!/usr/bin/env bash
# Builds the Debian package of the game: the self-contained, precompiled linux-x64 publish under
# /usr/lib/gymnast, a `gymnast` launcher on the PATH, the desktop entry, the icons in the hicolor
# theme and the AppStream metainfo. Needs the .NET SDK and dpkg-deb (part of dpkg).
#
#   packaging/build-deb.sh [OUTPUT_FOLDER]     (default: out/deb; prints the package's path last)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(dirname "$here")"
out="$(realpath -m "${1:-$repo/out/deb}")"
stage="$out/stage"
lib="$stage/usr/lib/gymnast"
share="$stage/usr/share"

rm -rf "$stage"
mkdir -p "$stage/DEBIAN" "$stage/usr/bin" "$share/applications" "$share/metainfo" "$share/doc/gymnast"

dotnet publish "$repo/src/Gymnast.Desktop" -c Release -r linux-x64 --self-contained true \
  -p:PublishReadyToRun=true -o "$lib" --nologo -v quiet
# Only the Linux native libraries are wanted here, and no debugging symbols.
find "$lib" -name '*.pdb' -delete
find "$lib" -maxdepth 1 -name '*.xml' -delete
rm -rf "$lib/runtimes"/win-* "$lib/runtimes"/osx-*

# "Gymnast 1.0.0 (commit 934a694846f0)"
version_line="$("$lib/Gymnast" --version)"
version="$(sed -E 's/^Gymnast ([^ ]+) .*/\1/' <<<"$version_line")"

cat >"$stage/usr/bin/gymnast" <<'LAUNCHER'
#!/bin/sh
exec /usr/lib/gymnast/Gymnast "$@"
LAUNCHER
chmod 755 "$stage/usr/bin/gymnast"

install -m 644 "$here/gymnast.desktop" "$share/applications/gymnast.desktop"
install -m 644 "$here/io.gymnast.Gymnast.metainfo.xml" "$share/metainfo/io.gymnast.Gymnast.metainfo.xml"
cp -r "$here/icons" "$share/icons"
printf 'Gymnast %s\nBuilt from commit %s.\n' "$version" "$(sed -E 's/.*\(commit ([^)]+)\).*/\1/' <<<"$version_line")" \
  >"$share/doc/gymnast/README"

find "$stage" -type d -exec chmod 755 {} +
find "$share" -type f -exec chmod 644 {} +

# The window opens through GLFW on X11 (OpenGL from Mesa), the sound plays through ALSA, text is
# set in a sans font found through fontconfig; .NET itself needs the C and C++ runtimes.
cat >"$stage/DEBIAN/control" <<CONTROL
Package: gymnast
Version: $version
Architecture: amd64
Maintainer: The Gymnast developers <gymnast@localhost>
Installed-Size: $(du -sk --exclude=DEBIAN "$stage" | cut -f1)
Depends: libc6, libgcc-s1, libstdc++6, zlib1g, libgl1, libglx-mesa0 | libgl1-mesa-glx, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libxext6, libasound2 | libasound2t64, libfontconfig1, fonts-dejavu-core | fonts-dejavu
Recommends: libgl1-mesa-dri
Section: games
Priority: optional
Description: 2D gymnastics game: floor and uneven-bars routines
 One gymnast, dressed by you, performs a floor routine of three-symbol combos
 against the clock and an uneven-bars routine timed to the music, with free
 play on the floor, the beam and the bars, and a dress-up room.
CONTROL

deb="$out/gymnast_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
rm -rf "$stage"
echo "$deb"
