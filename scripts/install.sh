#!/bin/sh
# Adds Skyvane, from the folder this script is in, to the desktop's application menu. ./package puts it in the archive
# as install.sh, beside skyvane.desktop, whose Exec and Icon lines it writes with the folder's path.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case $here in
*'
'*)
    echo "install.sh: a desktop entry cannot name a folder whose path holds a line break: $here" >&2
    exit 1
    ;;
esac

# A relative XDG_DATA_HOME is ignored, as the XDG base directory rules ask.
case ${XDG_DATA_HOME:-} in
/*) applications=$XDG_DATA_HOME/applications ;;
*) applications=$HOME/.local/share/applications ;;
esac
mkdir -p "$applications"

# Every value of a desktop entry escapes its backslashes. Exec's program is quoted: inside the quotes ", `, $ and \ take
# a backslash, and % (the sign of Exec's field codes) is doubled. The path is data throughout, never part of a script.
escaped_value() { printf '%s' "$1" | sed -e 's/\\/\\\\/g'; }
program=$(printf '%s' "$here/skyvane" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
exec_line="Exec=\"$(escaped_value "$program")\""
icon_line="Icon=$(escaped_value "$here/skyvane.png")"

# Written beside its place and moved there whole, so a failed install leaves the entry it found.
entry=$(mktemp "$applications/.skyvane.desktop.XXXXXX")
trap 'rm -f "$entry"' EXIT
while IFS= read -r line; do
    case $line in
    Exec=*) printf '%s\n' "$exec_line" ;;
    Icon=*) printf '%s\n' "$icon_line" ;;
    *) printf '%s\n' "$line" ;;
    esac
done <"$here/skyvane.desktop" >"$entry"
chmod 644 "$entry"
mv -f "$entry" "$applications/skyvane.desktop"
trap - EXIT
echo "installed $applications/skyvane.desktop"
