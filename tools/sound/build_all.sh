#!/usr/bin/env bash
# Rebuilds all of assets/sound: effects, music, voices and bank.json.
#
# usage: tools/sound/build_all.sh
#
# Needs the Debian packages python3, sox, libsox-fmt-base (Ogg Vorbis),
# festival and festvox-us-slt-hts. The output is repeatable: the synthesis
# uses fixed seeds and sox runs with -R, so an unchanged script rebuilds
# byte-identical files.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
dest=$(cd "$here/../.." && pwd)/assets/sound

for tool in python3 sox soxi text2wave; do
  if ! command -v "$tool" >/dev/null; then
    echo "missing $tool; install: apt-get install -y python3 sox libsox-fmt-base festival festvox-us-slt-hts" >&2
    exit 1
  fi
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Build everything beside the old assets first, then swap, so a failure
# half-way leaves the committed sounds as they were.
stage="$work/sound"
mkdir -p "$stage/effects" "$stage/music" "$stage/voices"

python3 "$here/make_effects.py" "$work/effects-wav"
for wav in "$work"/effects-wav/*.wav; do
  name=$(basename "$wav" .wav)
  sox -R "$wav" -C 5 "$stage/effects/$name.ogg"
done

python3 "$here/make_music.py" "$work/music-wav"
for wav in "$work"/music-wav/*.wav; do
  name=$(basename "$wav" .wav)
  sox -R "$wav" -C 4 "$stage/music/$name.ogg"
done

"$here/make_voices.sh" "$stage/voices"

python3 "$here/make_bank.py" "$stage"
"$here/check_levels.sh" "$stage"

mkdir -p "$dest"
for part in effects music voices; do
  rm -rf "${dest:?}/$part"
  cp -r "$stage/$part" "$dest/$part"
done
cp "$stage/bank.json" "$dest/bank.json"
echo "assets written to $dest"
