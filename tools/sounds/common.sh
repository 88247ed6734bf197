# Shared by the sound makers: where the clips go and how a clip is brought to its loudness.
# Source it; it needs sox.

set -euo pipefail

SOUNDS_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
RESOURCES="$(cd "$SOUNDS_DIR/../../game/Resources" && pwd)"
RATE=22050

command -v sox >/dev/null || { echo "sox is needed (apt-get install sox)" >&2; exit 1; }

# stat_db FILE NAME: one level of sox's stats in dB, e.g. "RMS lev" or "Pk lev".
stat_db() {
    sox "$1" -n stats 2>&1 | awk -v name="$2" 'index($0, name) == 1 { print $NF }'
}

# level IN OUT RMS_DB: writes IN to OUT as 16-bit PCM, turned up or down so that its RMS level
# is RMS_DB dBFS, but never so far that its peak passes -1 dBFS.
level() {
    local in="$1" out="$2" target="$3" rms peak gain
    rms="$(stat_db "$in" "RMS lev")"
    peak="$(stat_db "$in" "Pk lev")"
    gain="$(awk -v t="$target" -v r="$rms" -v p="$peak" \
        'BEGIN { g = t - r; if (p + g > -1) g = -1 - p; printf "%.2f", g }')"
    sox "$in" -b 16 -e signed-integer "$out" gain "$gain"
}
