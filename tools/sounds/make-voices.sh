#!/usr/bin/env bash
# Speaks every word of words.txt, the expressions of dismay and the lines of the first-play
# instructions into game/Resources/Audio/Vocals.
# Voice: festival's US English HTS voice (Debian packages festival and festvox-us-slt-hts),
# slower than its natural pace so that a small child can follow. Each clip is trimmed of silence
# at both ends, brought to one loudness (so that every word sounds equally loud, whatever its
# sounds) and then given PAD seconds of silence before and after, so that no word starts or ends
# abruptly under the sounds around it.
# Re-run it after changing words.txt or voice.scm; it rewrites every clip, or with an argument
# only the clips whose path holds it (make-voices.sh Alphabets/). hear-words.sh checks the words
# with a speech recogniser.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"
command -v text2wave >/dev/null || { echo "festival is needed (apt-get install festival festvox-us-slt-hts)" >&2; exit 1; }

VOCALS="$RESOURCES/Audio/Vocals"
VOICE_LOUDNESS_DB=-20
PAD=0.15
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
ONLY="${1:-}"

# wanted CLIP: whether this run makes CLIP (a path under Audio/Vocals without .wav).
wanted() { [[ "$1" == *"$ONLY"* ]]; }

# speak TEXT RATE: festival says TEXT at RATE times its natural pace into $WORK/raw.wav.
speak() {
    echo "$1" | text2wave -eval "$SOUNDS_DIR/voice.scm" \
        -eval "(set! hts_engine_params (append hts_engine_params '((\"-r\" $2))))" -o "$WORK/raw.wav"
}

# clean: $WORK/raw.wav to $WORK/said.wav at the clip rate. The voice's f, s and th are faint and
# most of their energy lies above what 22050 Hz keeps, so the treble is lifted a little. Its
# consonants are faint too: the release of a final t or p ("kite", "eight", "ship") comes some
# 45 dB under the vowel, too faint to hear, so a slow compander lifts the quiet parts (by up to
# 18 dB) and leaves the vowels as they are. Then both ends are trimmed of silence (the threshold
# is low, so that the faint start of a b or p and the end of an f stay), with a little fade.
clean() {
    sox "$WORK/raw.wav" -r "$RATE" -c 1 "$WORK/said.wav" gain -4 highpass 60 treble 3 4000 \
        compand 0.003,0.08 -90,-90,-75,-75,-60,-42,-40,-30,-20,-18,0,-6 0 -90 0.003 \
        silence 1 0.005 0.05% reverse silence 1 0.005 0.05% fade t 0.02 reverse fade t 0.003
}

# say TEXT RATE MIN_SECONDS: speaks and cleans TEXT into $WORK/said.wav. A short word (a single
# letter, "bee") comes out too quick for a child, so it is said again slower until it lasts
# MIN_SECONDS.
say() {
    local rate="$2" slower tries=0
    speak "$1" "$rate"
    clean
    while slower="$(awk -v l="$(soxi -D "$WORK/said.wav")" -v r="$rate" -v m="$3" \
        'BEGIN { if (l < m) printf "%.3f", r * l / m * 0.95 }')" && [[ -n "$slower" ]] && ((tries++ < 4)); do
        rate="$slower"
        speak "$1" "$rate"
        clean
    done
}

# keep OUT: $WORK/said.wav at the voice loudness, with its silence around it, as OUT.
keep() {
    mkdir -p "$(dirname "$1")"
    level_loudness "$WORK/said.wav" "$WORK/levelled.wav" "$VOICE_LOUDNESS_DB"
    sox "$WORK/levelled.wav" "$1" pad "$PAD" "$PAD"
}

# The words of the levels.
[[ -z "$ONLY" ]] && for folder in Alphabets Numbers Animals Fruits Vegetables Things; do
    rm -f "$VOCALS/$folder"/*.wav
done
grep -v '^#' "$SOUNDS_DIR/words.txt" | while IFS='|' read -r clip text; do
    wanted "$clip" || continue
    say "$text" "${WORD_RATE:-0.78}" "${WORD_MIN_SECONDS:-0.5}"
    keep "$VOCALS/$clip.wav"
done

# The expressions of dismay after a failed throw, said slower and drawn out. The voice reads them rather
# flatly, so each gets a pitch contour: up by RISE cents over its first third, then down by FALL
# cents to its end, which makes it sound surprised and sorry.
EXPRESSIONS="$VOCALS/Expressions"
[[ -z "$ONLY" ]] && rm -f "$EXPRESSIONS"/*.wav
while IFS='|' read -r name text rise fall; do
    wanted "Expressions/$name" || continue
    say "$text" 0.65 0.5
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

# The first-play instructions: one short line for each stage of the animation, said as the
# stage starts. A stage lasts 2.4 s, so a line (with its silence) must end before the next one.
# Each says what to do, in a small child's words: no "not the wrong ...".
INSTRUCTIONS="$VOCALS/Instructions"
[[ -z "$ONLY" ]] && rm -f "$INSTRUCTIONS"/*.wav
while IFS='|' read -r name text; do
    wanted "Instructions/$name" || continue
    say "$text" 0.85 0.5
    keep "$INSTRUCTIONS/$name.wav"
done <<'LIST'
CorrectHit|Throw at the picture that matches!
WrongHit|Don't hit the other pictures!
GemHit|Gems are treasure!
LIST

echo "voices written to $VOCALS"
