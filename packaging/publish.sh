#!/usr/bin/env bash
# Makes the folder a player gets: Velmora for Linux x64, self-contained (no .NET needed) and precompiled
# (ReadyToRun, the program and the runtime as one composite image, so even generic code shared between them
# starts without being compiled), with its art, shaders, sound bank and icon in assets/ beside the program, the raster cache
# of every scene at the default window size in cache/art (so the first start is as quick as any other),
# the desktop entry and install.sh. Copy the folder anywhere and start ./Velmora, or run ./install.sh
# once to put it in the applications menu.
#
#   bash packaging/publish.sh [FOLDER]      (default: dist/velmora-linux-x64)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$repo/dist/velmora-linux-x64}
mkdir -p "$out"
out=$(cd "$out" && pwd)
if [ "$out" = "/" ] || [ "$out" = "$repo" ]; then echo "publish.sh: refusing to publish into $out" >&2; exit 2; fi
find "$out" -mindepth 1 -delete

echo "Publishing to $out"
dotnet publish "$repo/src/Velmora.Desktop/Velmora.Desktop.csproj" -c Release -r linux-x64 --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:GenerateDocumentationFile=false -o "$out" -nologo -v q

mkdir -p "$out/assets"
for part in art shaders sound icon; do cp -r "$repo/assets/$part" "$out/assets/$part"; done
# The generators' notes stay in the repository; the player gets the pictures and sounds.
find "$out/assets" -name '*.md' -delete
cp "$repo/packaging/install.sh" "$repo/packaging/velmora.desktop" "$out/"
chmod +x "$out/install.sh" "$out/Velmora"

# Build the raster cache: every scene the game registers, once, at the default window size.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'frames 10\n' > "$work/frames.txt"
scenes=$("$out/Velmora" --headless --data-dir "$work/probe" --scene '?' 2>&1 | sed -n 's/.*known scenes: //p' | tr -d ',') || true
[ -n "$scenes" ] || { echo "publish.sh: the program did not list its scenes" >&2; exit 1; }
for scene in $scenes; do
  if ! "$out/Velmora" --headless --data-dir "$work/data" --ads off --seed 1 --scene "$scene" --script "$work/frames.txt" >"$work/scene.log" 2>&1; then
    echo "publish.sh: scene $scene did not run; its art is left to the first start" >&2
    cat "$work/scene.log" >&2
  fi
done
[ -d "$work/data/cache/art" ] || { echo "publish.sh: no raster cache was made" >&2; exit 1; }
mkdir -p "$out/cache"
cp -r "$work/data/cache/art" "$out/cache/art"
echo "Published: $(du -sh "$out" | cut -f1) in $out ($(find "$out/cache/art" -name '*.rgba' | wc -l) cached images)"
