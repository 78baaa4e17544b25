#!/usr/bin/env bash
# Writes assets/art/scene-art.txt: the art each scene loads, one "scene TAB resource path" line per piece, so
# that a first start (nothing cached yet) rasterises its first scene's art on worker threads while the window
# opens, and prepares each next scene's art ahead too. Run it after a scene's art changes; a test says when
# the main menu's list is out of date.
#
#   bash packaging/scene-art.sh
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build "$repo/src/Velmora.Desktop/Velmora.Desktop.csproj" -c Release -nologo -v q >/dev/null
program="$repo/src/Velmora.Desktop/bin/Release/net10.0/Velmora"
printf 'frames 10\n' > "$work/frames.txt"
scenes=$("$program" --headless --assets "$repo/assets" --data-dir "$work/probe" --scene '?' 2>&1 | sed -n 's/.*known scenes: //p' | tr -d ',') || true
[ -n "$scenes" ] || { echo "scene-art.sh: the program did not list its scenes" >&2; exit 1; }
for scene in $scenes; do
  # The program's own checks are not part of the game.
  [ "$scene" = DiagnosticScene ] && continue
  rm -rf "$work/data"
  "$program" --headless --assets "$repo/assets" --data-dir "$work/data" --ads off --seed 1 --scene "$scene" --script "$work/frames.txt" >"$work/scene.log" 2>&1 \
    || { echo "scene-art.sh: scene $scene did not run" >&2; cat "$work/scene.log" >&2; exit 1; }
  # Only the scene's own art: which scene came next is a player's habit, not the scene's.
  grep -v '^>' "$work/data/cache/art/scene-art.txt" >> "$work/list.txt"
done
LC_ALL=C sort -u "$work/list.txt" > "$repo/assets/art/scene-art.txt"
echo "Wrote $repo/assets/art/scene-art.txt ($(wc -l < "$repo/assets/art/scene-art.txt") lines)"
