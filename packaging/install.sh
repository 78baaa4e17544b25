#!/usr/bin/env bash
# Adds Velmora to the desktop's applications menu for this user: a desktop entry that starts the program
# in this folder, and the icon in every size. Nothing is copied but the entry and the icons; the game
# keeps running from this folder. "./install.sh --uninstall" takes both away again.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
apps=$data/applications
icons=$data/icons/hicolor
entry=$apps/velmora.desktop

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry"
  for png in "$here"/assets/icon/velmora-*.png; do
    size=$(basename "$png" .png); size=${size#velmora-}
    rm -f "$icons/${size}x${size}/apps/velmora.png"
  done
  rm -f "$icons/scalable/apps/velmora.svg"
  refresh
  echo "Velmora removed from the applications menu."
  exit 0
fi

[ -x "$here/Velmora" ] || { echo "install.sh: no Velmora program beside this script ($here)" >&2; exit 1; }

# The Exec line quotes the program's path as desktop entries want it (", \, $ and ` escaped).
program=$here/Velmora
quoted=$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g')
exec_line="\"$quoted\""
mkdir -p "$apps"
tmp=$(mktemp "$apps/.velmora.XXXXXX")
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec=%s\n' "$exec_line"; else printf '%s\n' "$line"; fi
done < "$here/velmora.desktop" > "$tmp"
chmod 644 "$tmp"
mv "$tmp" "$entry"

for png in "$here"/assets/icon/velmora-*.png; do
  size=$(basename "$png" .png); size=${size#velmora-}
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$png" "$icons/${size}x${size}/apps/velmora.png"
done
mkdir -p "$icons/scalable/apps"
cp "$here/assets/icon/velmora.svg" "$icons/scalable/apps/velmora.svg"
refresh
echo "Velmora added to the applications menu ($entry)."
