#!/usr/bin/env bash
# Removes an install made by install.sh: exactly the files and folders listed in its manifest, folders only
# when they are empty again. The player's progress ($XDG_DATA_HOME/morvane) is never touched, even if a
# manifest were to name it.
#
#   uninstall.sh [--prefix DIR | --app DIR] [--quiet]
#
# Run from an installed build it removes that install; otherwise --prefix names the prefix given to
# install.sh, and without either the per-user install is removed.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
quiet=0
app=""
prefix=""
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { echo "error: --prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --app) [ $# -ge 2 ] || { echo "error: --app needs a folder" >&2; exit 2; }; app="$2"; shift 2 ;;
        --quiet) quiet=1; shift ;;
        -h|--help) sed -n '2,9s/^# \{0,1\}//p' "${BASH_SOURCE[0]}"; exit 0 ;;
        *) echo "error: unknown argument '$1'" >&2; exit 2 ;;
    esac
done

user_data="${XDG_DATA_HOME:-}"
case "$user_data" in /*) ;; *) user_data="$HOME/.local/share" ;; esac
if [ -z "$app" ]; then
    if [ -n "$prefix" ]; then
        app="$prefix/share/morvane-app"
    elif [ -f "$here/installed-files" ]; then
        app="$here"
    else
        app="$user_data/morvane-app"
    fi
fi
manifest="$app/installed-files"
if [ ! -f "$manifest" ]; then
    echo "error: no install found in '$app' (no manifest there)" >&2
    exit 1
fi
player_data="$user_data/morvane"

say() { [ "$quiet" = 1 ] || echo "$@"; }

# Files first, then folders deepest first, so each folder is only removed once it is empty.
files=()
dirs=()
while IFS= read -r line; do
    kind="${line%% *}"
    path="${line#* }"
    case "$path" in /*) ;; *) continue ;; esac
    case "$path/" in "$player_data/"*) say "Keeping $path (the player's data)"; continue ;; esac
    case "$kind" in
        f) files+=("$path") ;;
        d) dirs+=("$path") ;;
    esac
done < "$manifest"

removed=0
for f in "${files[@]}"; do
    if [ -L "$f" ] || [ -f "$f" ]; then
        rm -f -- "$f"
        removed=$((removed + 1))
    fi
done
rm -f -- "$manifest"
for ((i = ${#dirs[@]} - 1; i >= 0; i--)); do
    rmdir -- "${dirs[$i]}" 2> /dev/null || { [ -d "${dirs[$i]}" ] && say "Keeping ${dirs[$i]} (it holds files the install did not put there)"; } || true
done
say "Removed Morvane: $removed files from $app and the desktop's folders."
