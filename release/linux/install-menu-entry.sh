#!/bin/sh
# Puts Rotorvane in the desktop's application menu, started from where this folder lies now.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/rotorvane.png" "$icons/rotorvane.png"
sed "s|^Exec=.*|Exec=\"$here/rotorvane\"|" "$here/rotorvane.desktop" > "$apps/rotorvane.desktop"
echo "Rotorvane is in the application menu (remove $apps/rotorvane.desktop to take it out)."
