#!/usr/bin/env bash
# Installs a published Morvane build so that the desktop finds it: the build itself, a launcher entry,
# the icons, the AppStream metainfo and a `morvane` command. Every file and folder it creates is listed in
# a manifest beside the build, and uninstall.sh removes exactly those. The player's progress
# ($XDG_DATA_HOME/morvane) is never touched.
#
#   install.sh [--prefix DIR] [--from BUILD_DIR]
#
# Without --prefix everything goes under the user's own folders: the build in
# ${XDG_DATA_HOME:-~/.local/share}/morvane-app, the command in ~/.local/bin. With --prefix DIR the build goes
# in DIR/share/morvane-app, the launcher entry and icons under DIR/share and the command in DIR/bin.
set -euo pipefail

APP_ID=com.kelvra.morvane
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

usage() {
    sed -n '2,12s/^# \{0,1\}//p' "${BASH_SOURCE[0]}"
}

prefix=""
from=""
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { echo "error: --prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --from) [ $# -ge 2 ] || { echo "error: --from needs a folder" >&2; exit 2; }; from="$2"; shift 2 ;;
        --from=*) from="${1#--from=}"; shift ;;
        -h|--help) usage; exit 0 ;;
        *) echo "error: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
    esac
done

# The build: given, or the folder this script was published into, or the repository's publish output.
if [ -z "$from" ]; then
    if [ -x "$here/Morvane" ]; then
        from="$here"
    else
        from="$here/../../src/Morvane/bin/Release/net10.0/linux-x64/publish"
    fi
fi
if [ ! -x "$from/Morvane" ]; then
    echo "error: no published build in '$from'." >&2
    echo "Publish one first: dotnet publish src/Morvane -c Release -r linux-x64" >&2
    exit 1
fi
from="$(cd "$from" && pwd)"

user_data="${XDG_DATA_HOME:-}"
case "$user_data" in /*) ;; *) user_data="$HOME/.local/share" ;; esac
if [ -n "$prefix" ]; then
    # Resolved without creating it: a prefix folder the install makes is in the manifest like any other.
    prefix="$(realpath -m -- "$prefix")"
    share="$prefix/share"
    bin="$prefix/bin"
else
    share="$user_data"
    bin="$HOME/.local/bin"
fi
app="$share/morvane-app"
player_data="$user_data/morvane"

# The build folder is replaced wholesale on an update, so it must never be, or hold, the player's data.
case "$app/" in
    "$player_data/"*) echo "error: '$app' lies inside the player's data folder '$player_data'" >&2; exit 1 ;;
esac
case "$player_data/" in
    "$app/"*) echo "error: '$app' would hold the player's data folder '$player_data'" >&2; exit 1 ;;
esac
case "$from/" in
    "$app/"*) echo "error: the build to install is inside the install folder '$app'; publish it elsewhere" >&2; exit 1 ;;
esac

manifest="$app/installed-files"
if [ -e "$app" ]; then
    if [ -f "$manifest" ]; then
        echo "Removing the earlier install in $app"
        bash "$app/uninstall.sh" --quiet --app "$app"
    else
        echo "error: '$app' exists but was not made by this installer (no manifest); move it away first" >&2
        exit 1
    fi
fi
launcher="$share/applications/$APP_ID.desktop"
metainfo="$share/metainfo/$APP_ID.metainfo.xml"
command="$bin/morvane"
for f in "$launcher" "$metainfo" "$command"; do
    if [ -e "$f" ] || [ -L "$f" ]; then
        echo "error: '$f' already exists and is not from an install of this game; remove it first" >&2
        exit 1
    fi
done

entries=()
# Creates a folder and its missing parents, remembering the ones it made (outermost first).
make_dir() {
    local d="$1" missing=()
    while [ ! -d "$d" ]; do
        missing=("$d" "${missing[@]}")
        d="$(dirname "$d")"
    done
    for d in "${missing[@]}"; do
        mkdir "$d"
        entries+=("d $d")
    done
}
put_file() {
    local src="$1" dst="$2" mode="$3"
    make_dir "$(dirname "$dst")"
    install -m "$mode" "$src" "$dst"
    entries+=("f $dst")
}
write_manifest() {
    printf '%s\n' "${entries[@]}" > "$manifest"
}
# A half-finished install still leaves a manifest, so uninstall.sh can take back what was copied.
trap 'if [ -d "$app" ]; then write_manifest; echo "error: the install stopped; run $app/uninstall.sh to remove what was copied" >&2; fi' ERR

make_dir "$app"
echo "Installing the build into $app"
while IFS= read -r -d '' d; do make_dir "$app/${d#./}"; done < <(cd "$from" && find . -mindepth 1 -type d -print0 | sort -z)
while IFS= read -r -d '' f; do
    rel="${f#./}"
    mode=644
    [ -x "$from/$rel" ] && mode=755
    put_file "$from/$rel" "$app/$rel" "$mode"
done < <(cd "$from" && find . -type f -print0 | sort -z)
if [ ! -f "$app/uninstall.sh" ]; then
    put_file "$here/uninstall.sh" "$app/uninstall.sh" 755
fi

version="$("$app/Morvane" --version)"

# Icons drawn by the game's own art code, at the sizes the desktop looks for.
icons="$(mktemp -d)"
"$app/Morvane" icon "$icons" > /dev/null
for png in "$icons"/morvane-*.png; do
    size="${png##*/morvane-}"
    size="${size%.png}"
    put_file "$png" "$share/icons/hicolor/${size}x${size}/apps/$APP_ID.png" 644
done
rm -rf "$icons"

# The launcher starts the installed build by its full path, whether or not the bin folder is on PATH.
entry="$(mktemp)"
sed "s|^Exec=.*|Exec=\"$app/Morvane\"|" "$here/$APP_ID.desktop" > "$entry"
put_file "$entry" "$launcher" 644
rm -f "$entry"
put_file "$here/$APP_ID.metainfo.xml" "$metainfo" 644

make_dir "$bin"
ln -s "$app/Morvane" "$command"
entries+=("f $command")

write_manifest
trap - ERR

# No cache is refreshed on purpose: the desktops watch these folders, and a cache file written here would be
# something the uninstall did not install and must leave behind.
echo "Installed Morvane $version."
echo "  launcher entry: $launcher"
echo "  command:        $command"
echo "  uninstall:      $app/uninstall.sh"
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "Note: $bin is not on PATH; the launcher entry works regardless." ;;
esac
