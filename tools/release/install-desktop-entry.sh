#!/bin/sh
# Adds Buoyant to this user's application menu: the icon into the user's icon theme folder and a
# copy of buoyant.desktop whose Exec names the program in this folder (run again after moving it).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
mkdir -p "$data/applications" "$data/icons/hicolor/128x128/apps"
cp "$here/buoyant.png" "$data/icons/hicolor/128x128/apps/buoyant.png"
# The desktop entry's quoting: inside the double quotes \ " ` $ take a backslash, and % is doubled;
# the file's own string escapes then double every backslash (so a literal \ is written as four).
program=$(printf '%s' "$here/Buoyant" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
EXEC_LINE="Exec=\"$program\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
    "$here/buoyant.desktop" > "$data/applications/buoyant.desktop"
echo "Added $data/applications/buoyant.desktop"
