#!/usr/bin/env bash
# Installs a built package with apt, checks it as a player would meet it, and removes it again:
# the launcher on the PATH prints the version, a short headless run as an ordinary user keeps its
# progress and log in that user's XDG data folder, the desktop entry and metainfo validate where
# they were installed, and removing the package leaves none of its files. Run as root.
#
#   packaging/check-deb.sh PACKAGE.deb
set -euo pipefail
deb="$(realpath "$1")"
user="gymnast-check-$$"
home="/tmp/$user"

cleanup() {
  apt-get remove -y -qq --purge gymnast >/dev/null 2>&1 || true
  userdel "$user" >/dev/null 2>&1 || true
  rm -rf "$home"
}
trap cleanup EXIT

export DEBIAN_FRONTEND=noninteractive
# Lists are fetched only when a dependency the machine lacks needs them.
apt-get install -y -qq --no-install-recommends "$deb" || { apt-get update -qq && apt-get install -y -qq --no-install-recommends "$deb"; }

desktop-file-validate /usr/share/applications/gymnast.desktop
appstreamcli validate --no-net /usr/share/metainfo/io.gymnast.Gymnast.metainfo.xml
for size in 16 24 32 48 64 128 256 512; do
  test -f "/usr/share/icons/hicolor/${size}x${size}/apps/gymnast.png"
done

useradd --home-dir "$home" --create-home --shell /bin/sh "$user"
as_player() { runuser -u "$user" -- env -i HOME="$home" PATH=/usr/bin:/bin LANG=C.UTF-8 "$@"; }

version="$(as_player gymnast --version)"
echo "$version"
grep -Eq '^Gymnast [0-9]+\.[0-9]+\.[0-9]+ \(commit [0-9a-f]+\)$' <<<"$version"

as_player gymnast --headless --frames 120 --scene Floor --fixed-dt 0.0166667
saves="$home/.local/share/gymnast"
test -f "$saves/progress.json"
grep -q "progress is kept in $saves" "$saves/gymnast.log"
grep -q "Gymnast stopped; progress saved" "$saves/gymnast.log"
test "$(stat -c %U "$saves/progress.json")" = "$user"

# Started from the launcher in a window, it carries its icon: read back as a window manager would.
as_player xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  gymnast --frames 600 --scene Title > "$HOME/window.log" 2>&1 &
  game=$!
  for _ in $(seq 50); do grep -q "Loaded scene" "$HOME/window.log" && break; sleep 0.2; done
  window=$(xwininfo -root -tree | sed -n "s/^ *\(0x[0-9a-f]*\) \"Gymnast\".*/\1/p" | head -n 1)
  xprop -id "$window" _NET_WM_ICON | grep -q "Icon (64 x 64)"
  found=$?
  kill "$game"; wait "$game" 2>/dev/null
  exit $found'
echo "the window opened from the launcher carries the game's icon"

apt-get remove -y -qq --purge gymnast
for path in /usr/bin/gymnast /usr/lib/gymnast /usr/share/applications/gymnast.desktop \
  /usr/share/metainfo/io.gymnast.Gymnast.metainfo.xml /usr/share/icons/hicolor/64x64/apps/gymnast.png; do
  if [ -e "$path" ]; then
    echo "still there after removing the package: $path" >&2
    exit 1
  fi
done
echo "package checked: installs, runs as $user with saves in $saves, removes cleanly"
