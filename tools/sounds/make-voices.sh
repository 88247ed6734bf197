#!/usr/bin/env bash
# Speaks every word of words.txt and the expressions of dismay into game/Resources/Audio/Vocals.
# Voice: festival's US English HTS voice (Debian packages festival and festvox-us-slt-hts),
# a little slower than its natural pace. Each clip is trimmed of silence at both ends, given a
# few milliseconds of fade and brought to one loudness, so that every word sounds equally loud.
# Re-run it after changing words.txt or voice.scm; it rewrites every clip.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"
command -v text2wave >/dev/null || { echo "festival is needed (apt-get install festival festvox-us-slt-hts)" >&2; exit 1; }

VOCALS="$RESOURCES/Audio/Vocals"
VOICE_RMS_DB=-20
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

# speak TEXT RATE: festival says TEXT at RATE times its natural pace into $WORK/raw.wav.
speak() {
    echo "$1" | text2wave -eval "$SOUNDS_DIR/voice.scm" \
        -eval "(set! hts_engine_params (append hts_engine_params '((\"-r\" $2))))" -o "$WORK/raw.wav"
}

# clean: $WORK/raw.wav to $WORK/said.wav at the clip rate. The voice's f and s are very faint
# (most of their energy lies above what 22050 Hz keeps), so the quiet parts of the band above
# 3 kHz are lifted to let the consonants through. Then both ends are trimmed of silence, fading
# into the cut at the end, and the start fades in.
clean() {
    sox "$WORK/raw.wav" -r "$RATE" -c 1 "$WORK/band.wav" gain -3 highpass 60
    sox -m "$WORK/band.wav" \
        "|sox -R $WORK/band.wav -p sinc 3000 compand 0.001,0.02 -80,-80,-65,-65,-55,-35,-30,-30,0,-12 0" \
        "$WORK/said.wav" silence 1 0.01 0.1% reverse silence 1 0.01 0.1% fade t 0.03 reverse fade t 0.005
}

# say TEXT RATE: speaks and cleans TEXT into $WORK/said.wav. Short words (single letters, "bee")
# come out too quick for a child, so they are said again slower until they last MIN_SECONDS.
MIN_SECONDS=0.35
say() {
    local rate="$2" slower tries=0
    speak "$1" "$rate"
    clean
    while slower="$(awk -v l="$(soxi -D "$WORK/said.wav")" -v r="$rate" -v m="$MIN_SECONDS" \
        'BEGIN { if (l < m) printf "%.3f", r * l / m * 0.95 }')" && [[ -n "$slower" ]] && ((tries++ < 4)); do
        rate="$slower"
        speak "$1" "$rate"
        clean
    done
}

# keep OUT: brings $WORK/said.wav to the voice loudness as OUT.
keep() {
    mkdir -p "$(dirname "$1")"
    level "$WORK/said.wav" "$1" "$VOICE_RMS_DB"
}

# The words of the levels.
for folder in Alphabets Numbers Animals Fruits Vegetables Things; do
    rm -f "$VOCALS/$folder"/*.wav
done
grep -v '^#' "$SOUNDS_DIR/words.txt" | while IFS='|' read -r clip text; do
    say "$text" 0.85
    keep "$VOCALS/$clip.wav"
done

# The expressions of dismay after a failed throw, said slower and drawn out. The voice reads them rather
# flatly, so each gets a pitch contour: up by RISE cents over its first third, then down by FALL
# cents to its end, which makes it sound surprised and sorry.
EXPRESSIONS="$VOCALS/Expressions"
rm -f "$EXPRESSIONS"/*.wav
while IFS='|' read -r name text rise fall; do
    say "$text" 0.65
    length="$(soxi -D "$WORK/said.wav")"
    contour="$(awk -v l="$length" -v r="$rise" -v f="$fall" \
        'BEGIN { printf "%.3f,%d,%.3f %.3f,-%d,%.3f", 0.05*l, r, 0.3*l, 0.05*l, f, 0.5*l }')"
    # shellcheck disable=SC2086 # the contour is two bend arguments
    sox "$WORK/said.wav" "$WORK/bent.wav" bend $contour
    mv "$WORK/bent.wav" "$WORK/said.wav"
    keep "$EXPRESSIONS/$name.wav"
done <<'LIST'
ohno|Oh no!|400|800
oops|Oops!|500|700
uhoh|Uh oh!|350|700
ohdear|Oh dear!|400|700
whoops|Whoops!|600|800
LIST

echo "voices written to $VOCALS"
