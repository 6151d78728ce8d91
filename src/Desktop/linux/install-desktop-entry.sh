#!/bin/sh
# Puts FarmDrive in this user's application menu, started from the folder this script is in:
# the icon goes to the hicolor theme, the menu entry to applications/, both under the XDG data
# folder (~/.local/share unless XDG_DATA_HOME says otherwise). "--remove" takes both away again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
entry="$data/applications/farmdrive.desktop"
icon="$data/icons/hicolor/256x256/apps/farmdrive.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "FarmDrive taken out of the application menu"
  exit 0
fi
if [ ! -x "$here/FarmDrive" ]; then
  echo "install-desktop-entry.sh: no FarmDrive program in $here" >&2
  exit 1
fi

# An Exec path is quoted, with the characters the desktop-entry format reserves escaped.
quoted=$(printf '%s' "$here/FarmDrive" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$data/applications" "$(dirname "$icon")"
cp "$here/farmdrive.png" "$icon"
tmp="$entry.tmp"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    TryExec=*) printf 'TryExec=%s\n' "$here/FarmDrive" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/farmdrive.desktop" > "$tmp"
printf 'Path=%s\n' "$here" >> "$tmp"
mv "$tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "FarmDrive added to the application menu: $entry"
