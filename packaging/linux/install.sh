#!/bin/sh
# Installs the game for the current user: the program in ~/.local/share/atout, a command in
# ~/.local/bin, the menu entry and the icon. Run it from the unpacked folder; run it again to update.
#   ./install.sh            install
#   ./install.sh --remove   remove the program, the command, the menu entry and the icon
# Settings and saved games (~/.config/atout) are never touched.
set -e
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
home_dir="$data/atout"
bin="$HOME/.local/bin"
entry="$data/applications/atout.desktop"
icon="$data/icons/hicolor/256x256/apps/atout.png"

if [ "$1" = "--remove" ]; then
    rm -rf "$home_dir"
    rm -f "$bin/atout" "$entry" "$icon"
    echo "Atout removed; settings and saved games stay in ~/.config/atout."
    exit 0
fi

mkdir -p "$home_dir" "$bin" "$(dirname "$entry")" "$(dirname "$icon")"
rm -rf "$home_dir/assets"
cp "$here/atout" "$home_dir/atout"
cp -R "$here/assets" "$home_dir/assets"
chmod +x "$home_dir/atout"
ln -sf "$home_dir/atout" "$bin/atout"
cp "$here/assets/icon/atout.png" "$icon"
# The menu's session may not have ~/.local/bin on its PATH, so the entry names the program in full.
sed "s|^Exec=.*|Exec=\"$home_dir/atout\"|" "$here/atout.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Atout installed: run 'atout' or choose Atout in the Games menu."
