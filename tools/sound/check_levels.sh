#!/usr/bin/env bash
# Measures every OGG under a sound folder: duration, peak and RMS level.
# Fails if a clip is silent or peaks within 0.5 dB of full scale.
#
# usage: check_levels.sh SOUND_DIR
set -euo pipefail

sound_dir=${1:?usage: check_levels.sh SOUND_DIR}
status=0
printf '%-32s %8s %8s %8s\n' clip seconds 'peak dB' 'RMS dB'
while IFS= read -r -d '' file; do
  stats=$(sox "$file" -n stats 2>&1)
  peak=$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")
  rms=$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")
  secs=$(soxi -D "$file")
  printf '%-32s %8.3f %8s %8s\n' "${file#"$sound_dir"/}" "$secs" "$peak" "$rms"
  if awk -v p="$peak" -v r="$rms" 'BEGIN { exit !(r < -45 || p > -0.5) }'; then
    echo "  ^ level out of range" >&2
    status=1
  fi
done < <(find "$sound_dir" -name '*.ogg' -print0 | sort -z)
printf 'total size: %s\n' "$(du -sh "$sound_dir" | cut -f1)"
exit $status
