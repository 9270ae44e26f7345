#!/bin/sh
# Adds Quorvex to this user's application menu: an entry that starts the game from this folder,
# and its icon. Run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$share/applications" "$share/icons/hicolor/256x256/apps"
cp "$here/Assets/Icons/quorvex.png" "$share/icons/hicolor/256x256/apps/quorvex.png"
sed "s|^Exec=.*|Exec=\"$here/Quorvex\"|" "$here/Quorvex.desktop" > "$share/applications/quorvex.desktop"
echo "Quorvex is in your application menu."
