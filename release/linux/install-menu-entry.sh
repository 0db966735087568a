#!/bin/sh
# Puts Twinfold, started from this folder, into this user's application menu, with its icon.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
# The menu entry quotes the path; these characters would need escapes that not every desktop reads alike.
case $here in
    *[\"\`\$\\%]* | *'
'*)
        echo "The folder '$here' has a character a menu entry cannot hold (\" \` \$ \\ % or a line break): move the Twinfold folder and run this again." >&2
        exit 1
        ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/." "$data/icons/"
{
    grep -v '^Exec=' "$here/twinfold.desktop"
    printf 'Exec="%s/Twinfold"\n' "$here"
} >"$data/applications/twinfold.desktop"
# Refreshes the menus at once where the desktop has these tools; without them it shows at the next login.
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Twinfold is in the application menu; it starts $here/Twinfold. Run this again after moving the folder."
