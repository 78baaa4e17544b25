#!/usr/bin/env bash
# Speaks Velmora's voice lines with Festival's SLT HTS voice and turns each
# into a trimmed, brightened, normalised OGG clip.
#
# usage: make_voices.sh OUT_DIR
#
# Needs the Debian packages festival, festvox-us-slt-hts and sox
# (libsox-fmt-base for Ogg Vorbis output).
set -euo pipefail

out_dir=${1:?usage: make_voices.sh OUT_DIR}
mkdir -p "$out_dir"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Clip name | what the doll says. Festival reads the punctuation, so the
# exclamation marks give the lines their lift.
lines=(
  "CleanMyFace|Let's clean my face!"
  "HowAmLooking|How am I looking?"
  "Sofia|Hi, I'm Sofia!"
  "Amma|Hi, I'm Amma!"
  "Lora|Hi, I'm Lora!"
  "VocalMakeover|Face spa!"
  "Vocalhairspa|Hair spa!"
  "Vocallegspa|Leg spa!"
  "VocalMakeup|Makeup time!"
  "VocalDressup|Dress up time!"
  "Appreciation0|Wow!"
  "Appreciation1|Gorgeous!"
  "Appreciation2|Amazing!"
  "Appreciation3|So pretty!"
  "Appreciation4|I love it!"
  "Appreciation5|Beautiful!"
  "Appreciation6|Fantastic!"
  "Appreciation7|Lovely!"
  "Appreciation8|Stunning!"
  "Appreciation9|Perfect!"
  "MakeupInit0|Let's do my makeup!"
  "MakeupInit1|Make me beautiful!"
  "MakeupInit2|Time for some makeup!"
  "DressupInit0|Let's pick a pretty outfit!"
  "DressupInit1|What should I wear today?"
  "StageShowInit0|Welcome to the stage show!"
  "StageShowInit1|Who wore it better?"
)

for entry in "${lines[@]}"; do
  name=${entry%%|*}
  text=${entry#*|}
  printf '%s\n' "$text" > "$work/$name.txt"
  text2wave -eval '(voice_cmu_us_slt_arctic_hts)' -o "$work/$name.wav" "$work/$name.txt"
  # highpass: drop Festival's DC offset and rumble.
  # silence … reverse silence … reverse: trim the quiet lead-in and tail.
  # pitch/tempo: a little higher and brisker sounds brighter and younger.
  # treble: a touch of air.
  sox -R "$work/$name.wav" "$work/$name.trim.wav" \
    gain -6 highpass 80 \
    silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse \
    pitch 250 tempo -s 1.05 \
    treble 2
  # Second pass, now that the length is known: clean edges, -3 dBFS peak.
  sox -R "$work/$name.trim.wav" -r 22050 -c 1 -C 4 "$out_dir/$name.ogg" \
    pad 0.02 0.06 fade q 0.008 0 0.03 \
    norm -3 \
    rate 22050
  printf '%s: %s s\n' "$name" "$(soxi -D "$out_dir/$name.ogg")"
done
