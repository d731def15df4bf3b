#!/usr/bin/env bash
# Builds morvane_<version>_amd64.deb from a published linux-x64 folder: the native executable and raylib in
# /usr/lib/morvane, the `morvane` command in /usr/games, the launcher entry, the icons, the AppStream metainfo and a man page
# made from the game's own --help.
#
#   build-deb.sh PUBLISH_DIR OUT_DIR
#
# Needs dpkg-deb (and strip, gzip); the package's version is the executable's --version.
set -euo pipefail

APP_ID=com.kelvra.morvane
[ $# -eq 2 ] || { sed -n '2,8s/^# \{0,1\}//p' "${BASH_SOURCE[0]}" >&2; exit 2; }
from="$(cd "$1" && pwd)"
out="$2"
[ -x "$from/Morvane" ] || { echo "error: no published build in '$from'" >&2; exit 1; }
[ -f "$from/libraylib.so" ] || { echo "error: raylib's library is not beside the executable in '$from'" >&2; exit 1; }
mkdir -p "$out"
out="$(cd "$out" && pwd)"

version="$("$from/Morvane" --version)"
root="$(mktemp -d)"
trap 'rm -rf "$root"' EXIT
pkg="$root/morvane_${version}_amd64"

install -d "$pkg/DEBIAN" "$pkg/usr/lib/morvane" "$pkg/usr/games" "$pkg/usr/share/lintian/overrides" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" \
    "$pkg/usr/share/man/man6" "$pkg/usr/share/doc/morvane"
install -m 0755 "$from/Morvane" "$pkg/usr/lib/morvane/Morvane"
install -m 0644 "$from/libraylib.so" "$pkg/usr/lib/morvane/libraylib.so"
strip --strip-unneeded "$pkg/usr/lib/morvane/libraylib.so" "$pkg/usr/lib/morvane/Morvane"
ln -s ../lib/morvane/Morvane "$pkg/usr/games/morvane"
# The executable is compiled ahead of time with the .NET runtime inside it, and that runtime carries its own zlib.
printf 'morvane: embedded-library zlib [usr/lib/morvane/Morvane]\n' > "$pkg/usr/share/lintian/overrides/morvane"
chmod 0644 "$pkg/usr/share/lintian/overrides/morvane"
install -m 0644 "$from/$APP_ID.desktop" "$pkg/usr/share/applications/$APP_ID.desktop"
install -m 0644 "$from/$APP_ID.metainfo.xml" "$pkg/usr/share/metainfo/$APP_ID.metainfo.xml"

icons="$root/icons"
"$from/Morvane" icon "$icons" > /dev/null
for size in 48 128 256 512; do
    install -D -m 0644 "$icons/morvane-$size.png" "$pkg/usr/share/icons/hicolor/${size}x${size}/apps/$APP_ID.png"
done

# The man page: the game's --help, kept as it prints, under the usual headings.
date="$(date -u -d "@${SOURCE_DATE_EPOCH:-$(date +%s)}" +%Y-%m-%d)"
{
    echo ".TH MORVANE 6 \"$date\" \"Morvane $version\" \"Games\""
    echo ".SH NAME"
    echo "morvane \\- sort the coloured liquid between glass tubes"
    echo ".SH SYNOPSIS"
    echo ".B morvane"
    echo "[\\fIcommand\\fR] [\\fIoptions\\fR]"
    echo ".SH DESCRIPTION"
    echo "Without a command the game starts in a window. Each command takes \\fB\\-\\-help\\fR."
    echo ".SH OPTIONS"
    echo ".nf"
    "$from/Morvane" --help | sed -e 's/\\/\\\\/g' -e 's/^\./\\\&./' -e "s/^'/\\\\\&'/"
    echo ".fi"
    echo ".SH FILES"
    echo "Progress and the log are kept under \\fI\$XDG_DATA_HOME/morvane\\fR (by default \\fI~/.local/share/morvane\\fR)."
} | gzip -9n > "$pkg/usr/share/man/man6/morvane.6.gz"

cat > "$pkg/usr/share/doc/morvane/copyright" <<COPYRIGHT
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Morvane
Source: https://kelvra.invalid/morvane

Files: *
Copyright: 2026-2027 Kelvra
License: proprietary
 All rights reserved.

Files: usr/lib/morvane/libraylib.so
Copyright: 2013-2025 Ramon Santamaria
License: Zlib
 This software is provided 'as-is', without any express or implied warranty. In no event will the authors be
 held liable for any damages arising from the use of this software.
 .
 Permission is granted to anyone to use this software for any purpose, including commercial applications, and
 to alter it and redistribute it freely, subject to the following restrictions:
 .
 1. The origin of this software must not be misrepresented; you must not claim that you wrote the original
 software. If you use this software in a product, an acknowledgment in the product documentation would be
 appreciated but is not required.
 2. Altered source versions must be plainly marked as such, and must not be misrepresented as being the
 original software.
 3. This notice may not be removed or altered from any source distribution.
COPYRIGHT
printf 'morvane (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- Kelvra <games@kelvra.invalid>  %s\n' \
    "$version" "$version" "$(date -u -R -d "@${SOURCE_DATE_EPOCH:-$(date +%s)}")" | gzip -9n > "$pkg/usr/share/doc/morvane/changelog.gz"

size="$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)"
cat > "$pkg/DEBIAN/control" <<CONTROL
Package: morvane
Version: $version
Architecture: amd64
Maintainer: Kelvra <games@kelvra.invalid>
Installed-Size: $size
Depends: libc6 (>= 2.34), libgcc-s1, libstdc++6, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, fontconfig
Recommends: libasound2, dbus
Section: games
Priority: optional
Homepage: https://kelvra.invalid/morvane
Description: liquid sorting puzzle
 Pour coloured liquid from glass tube to glass tube until every tube holds a
 single colour. Levels are generated without end, with a hint that plays the
 next moves, undo, restart and an extra tube; themes and tube skins to unlock.
 Plays with the mouse, the keyboard or a game controller.
CONTROL

find "$pkg" -type d -exec chmod 0755 {} +
dpkg-deb --root-owner-group --build "$pkg" "$out/morvane_${version}_amd64.deb" > /dev/null
echo "$out/morvane_${version}_amd64.deb"
