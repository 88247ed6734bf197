# Shared by the sound makers: where the clips go and how a clip is brought to its loudness.
# Source it; it needs sox.

set -euo pipefail

SOUNDS_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
RESOURCES="$(cd "$SOUNDS_DIR/../../game/Resources" && pwd)"
RATE=22050

command -v sox >/dev/null || { echo "sox is needed (apt-get install sox)" >&2; exit 1; }

# sox in repeatable mode: its noise and dither are seeded the same way on every run, so that
# running a maker again rewrites the same files.
sox() { command sox -R "$@"; }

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

# loudness FILE: how loud FILE sounds, in dB: its RMS level after the ear's weighting (a
# high-pass under 40 Hz and a 4 dB lift of the treble, as loudness meters weight), so that a
# bright bell and a low voice of the same figure sound about as loud.
loudness() {
    sox "$1" -n highpass 38 treble 4 1500 stats 2>&1 | awk 'index($0, "RMS lev") == 1 { print $NF }'
}

# level_loudness IN OUT DB: writes IN to OUT as 16-bit PCM at a loudness of DB. Where a peak would
# pass -1 dBFS, a fast limiter with a little look-ahead holds it down rather than the whole clip
# being turned down, so that every clip ends at the same loudness.
level_loudness() {
    local in="$1" out="$2" target="$3" gain pass dir
    dir="$(mktemp -d)"
    gain="$(awk -v t="$target" -v l="$(loudness "$in")" 'BEGIN { printf "%.2f", t - l }')"
    for pass in 1 2 3; do
        # compand's curve cannot pass 0 dB, so the limiting is done 12 dB down.
        sox "$in" -b 32 -e floating-point "$dir/limited.wav" gain "$(awk -v g="$gain" 'BEGIN { print g - 12 }')" \
            compand 0.0001,0.05 -90,-90,-19,-19,-12,-15,0,-13.5 0 -90 0.002 gain 12
        gain="$(awk -v g="$gain" -v t="$target" -v l="$(loudness "$dir/limited.wav")" 'BEGIN { printf "%.2f", g + t - l }')"
    done
    # What the limiter let through is taken down with the whole clip.
    local peak
    peak="$(stat_db "$dir/limited.wav" "Pk lev")"
    sox "$dir/limited.wav" -b 16 -e signed-integer "$out" \
        gain "$(awk -v p="$peak" 'BEGIN { printf "%.2f", (p > -1) ? -1 - p : 0 }')"
    rm -rf "$dir"
}

# hz NOTE: the frequency of a note name such as A4, C#5 or Bb3 (equal temperament, A4 = 440).
hz() {
    awk -v n="$1" 'BEGIN {
        semis["C"] = -9; semis["D"] = -7; semis["E"] = -5; semis["F"] = -4;
        semis["G"] = -2; semis["A"] = 0; semis["B"] = 2;
        s = semis[substr(n, 1, 1)]; rest = substr(n, 2);
        if (substr(rest, 1, 1) == "#") { s++; rest = substr(rest, 2) }
        else if (substr(rest, 1, 1) == "b") { s--; rest = substr(rest, 2) }
        s += 12 * (rest - 4);
        printf "%.3f", 440 * 2 ^ (s / 12) }'
}

# struck OUT SECONDS HZ RING PARTIAL... : a struck tone (bell, marimba bar, pluck) at the clip
# rate. Each PARTIAL is RATIO:VOLUME:DECAY: a sine at RATIO times HZ that dies away by 100 dB
# over DECAY times RING seconds. The tone is cut at SECONDS. The partials are scaled down by
# their number so that their sum cannot clip.
struck() {
    local out="$1" seconds="$2" base="$3" ring="$4" partial ratio volume decay
    shift 4
    local dir
    dir="$(mktemp -d)"
    local inputs=()
    for partial in "$@"; do
        IFS=: read -r ratio volume decay <<<"$partial"
        local f="$dir/${#inputs[@]}.wav" length
        length="$(awk -v r="$ring" -v d="$decay" 'BEGIN { printf "%.4f", r * d }')"
        # The fade ends the sound at LENGTH: then pad it out, or cut it, to SECONDS.
        local fit
        fit="$(awk -v l="$length" -v s="$seconds" 'BEGIN { if (l < s) print "pad 0 " s - l; else print "trim 0 " s }')"
        # shellcheck disable=SC2086 # fit is an effect and its arguments
        sox -n -r "${SYNTH_RATE:-$RATE}" -c 1 "$f" synth "$length" sine \
            "$(awk -v b="$base" -v r="$ratio" 'BEGIN { printf "%.3f", b * r }')" \
            fade l 0.002 "$length" "$length" $fit
        inputs+=(-v "$(awk -v v="$volume" -v n="$#" 'BEGIN { printf "%.4f", v / n }')" "$f")
    done
    if (($# > 1)); then
        sox -m "${inputs[@]}" "$out"
    else
        sox "${inputs[@]}" "$out"
    fi
    rm -rf "$dir"
}
