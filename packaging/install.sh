#!/bin/sh
# Installs this Zindle package for the current user: the program under ~/.local/lib/zindle with a link in
# ~/.local/bin, its menu entry in ~/.local/share/applications and its icon in ~/.local/share/icons.
# PREFIX names another folder than ~/.local; "install.sh --uninstall" takes it all away again (the player's
# prefs, scores and log stay in their own folders).
set -eu

prefix=${PREFIX:-"$HOME/.local"}
lib="$prefix/lib/zindle"
bin="$prefix/bin/zindle"
entry="$prefix/share/applications/zindle.desktop"
icons="$prefix/share/icons/hicolor"
sizes="16 24 32 48 64 128 256 512"

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
    fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$lib"
    rm -f "$bin" "$entry"
    for s in $sizes; do
        rm -f "$icons/${s}x${s}/apps/zindle.png"
    done
    refresh
    echo "Zindle removed from $prefix"
    exit 0
fi

here=$(cd "$(dirname "$0")" && pwd)
if [ ! -x "$here/Zindle" ]; then
    echo "install.sh: no Zindle program beside this script in $here: run it from the published package" >&2
    exit 1
fi

if [ "$here" != "$lib" ]; then
    rm -rf "$lib"
    mkdir -p "$lib"
    cp -R "$here/." "$lib/"
fi

mkdir -p "$prefix/bin" "$prefix/share/applications"
ln -sf "$lib/Zindle" "$bin"
# The entry names the program by its full path: a desktop session's PATH need not hold ~/.local/bin.
sed "s|^Exec=.*|Exec=\"$bin\"|" "$lib/zindle.desktop" > "$entry"
for s in $sizes; do
    mkdir -p "$icons/${s}x${s}/apps"
    cp "$lib/resources/Icon/zindle-$s.png" "$icons/${s}x${s}/apps/zindle.png"
done
refresh
echo "Zindle installed: $bin (menu entry $entry)"
