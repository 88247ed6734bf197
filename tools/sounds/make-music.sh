#!/usr/bin/env bash
# Synthesises the background music loop with sox into game/Resources/Audio/Music/bgmusic.wav:
# 16 bars at 120 beats a minute (32 s), a marimba melody over plucked bass, bell chords on the
# off-beats and a soft shaker, in C major, 44100 Hz stereo. The loop joins its own start without
# a click: every note starts and ends inside its bar, and the reverb is rendered over two rounds
# of the loop and the second round kept, so the reverb at its start carries the tail of its end.
# Re-runnable.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"

SYNTH_RATE=44100
MUSIC_RMS_DB=-26
EIGHTH=0.25 # seconds: eighth notes at 120 beats a minute
BARS=16
OUT="$RESOURCES/Audio/Music/bgmusic.wav"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

MARIMBA=(1:1:1 4:0.3:0.25 10:0.05:0.1)
BASS=(1:1:1 2:0.4:0.5 3:0.12:0.3)
BELL=(1:1:1 2:0.2:0.4 3:0.1:0.2)

# note INSTRUMENT RING NOTE EIGHTHS: the file of one note ("-" for a rest) lasting EIGHTHS
# eighth notes, made once and reused; it dies away by its end.
note() {
    local instrument="$1" ring="$2" name="$3" eighths="$4" seconds
    local file="$WORK/notes/$instrument-$name-$eighths.wav"
    seconds="$(awk -v e="$eighths" -v q="$EIGHTH" 'BEGIN { print e * q }')"
    if [[ ! -f "$file" ]]; then
        mkdir -p "$WORK/notes"
        if [[ "$name" == - ]]; then
            sox -n -r "$SYNTH_RATE" -c 1 "$file" trim 0 "$seconds"
        else
            local -n partials="$instrument"
            struck "$WORK/raw.wav" "$seconds" "$(hz "$name")" "$ring" "${partials[@]}"
            sox "$WORK/raw.wav" "$file" fade t 0 -0 0.02
        fi
    fi
    echo "$file"
}

# chord NOTES EIGHTHS: the notes of a chord (comma separated) struck together on bells.
chord() {
    local file="$WORK/notes/chord-$1-$2.wav" notes n parts=()
    if [[ ! -f "$file" ]]; then
        IFS=, read -r -a notes <<<"$1"
        for n in "${notes[@]}"; do parts+=("$(note BELL 0.6 "$n" "$2")"); done
        sox -m "${parts[@]}" "$file"
    fi
    echo "$file"
}

# track OUT INSTRUMENT RING TOKEN... : one voice, each TOKEN a NOTE:EIGHTHS played in turn.
track() {
    local out="$1" instrument="$2" ring="$3" token files=()
    shift 3
    for token in "$@"; do files+=("$(note "$instrument" "$ring" "${token%%:*}" "${token##*:}")"); done
    sox "${files[@]}" "$out"
}

CHORDS=(C G Am F C F G C F C G C F C G G)
declare -A TRIAD=([C]=E4,G4,C5 [G]=D4,G4,B4 [Am]=E4,A4,C5 [F]=F4,A4,C5)
declare -A ROOTS=([C]="C3 G2" [G]="G2 D3" [Am]="A2 E3" [F]="F2 C3")

MELODY=(
    E5:2 G5:2 E5:1 D5:1 C5:2   D5:2 G5:2 B4:2 D5:2   C5:2 E5:2 A5:3 G5:1   F5:2 A5:2 C6:2 A5:2
    G5:2 E5:2 C5:2 E5:2        F5:2 A5:1 G5:1 F5:2 C5:2   D5:2 B4:2 D5:2 G5:2   C5:4 -:2 G4:2
    A5:2 G5:2 F5:2 C5:2        E5:2 G5:2 C6:4        B5:2 G5:2 D5:2 G5:2   E5:2 C5:2 G4:2 C5:2
    F5:1 G5:1 A5:2 C6:2 A5:2   G5:2 E5:2 C5:2 E5:2   D5:2 E5:1 F5:1 G5:2 B4:2   D5:4 -:2 G4:2
)

bass=() offbeats=()
for name in "${CHORDS[@]}"; do
    read -r root fifth <<<"${ROOTS[$name]}"
    bass+=("$root:4" "$fifth:4")
    offbeats+=(-:2 "${TRIAD[$name]}" -:2 "${TRIAD[$name]}")
done

track "$WORK/melody.wav" MARIMBA 0.9 "${MELODY[@]}"
track "$WORK/bass.wav" BASS 1.4 "${bass[@]}"

# The bell chords on beats two and four.
files=()
for token in "${offbeats[@]}"; do
    if [[ "$token" == -:2 ]]; then files+=("$(note BELL 0.6 - 2)"); else files+=("$(chord "$token" 2)"); fi
done
sox "${files[@]}" "$WORK/chords.wav"

# A soft shaker on every off-beat eighth.
sox -n -r "$SYNTH_RATE" -c 1 "$WORK/shake.wav" synth 0.06 whitenoise highpass 5000 fade l 0.002 0.06 0.06 pad 0 0.19
sox -n -r "$SYNTH_RATE" -c 1 "$WORK/still.wav" trim 0 "$EIGHTH"
files=()
for ((i = 0; i < BARS * 4; i++)); do files+=("$WORK/still.wav" "$WORK/shake.wav"); done
sox "${files[@]}" "$WORK/shaker.wav"

# Placed in the stereo field and mixed: melody a little right, chords a little left.
sox "$WORK/melody.wav" "$WORK/melody2.wav" remix 1v0.42 1v0.58
sox "$WORK/bass.wav" "$WORK/bass2.wav" remix 1v0.5 1v0.5
sox "$WORK/chords.wav" "$WORK/chords2.wav" remix 1v0.3 1v0.2
sox "$WORK/shaker.wav" "$WORK/shaker2.wav" remix 1v0.04 1v0.05
sox -m -v 1 "$WORK/melody2.wav" -v 1 "$WORK/bass2.wav" -v 1 "$WORK/chords2.wav" -v 1 "$WORK/shaker2.wav" \
    "$WORK/round.wav"

# Reverb over two rounds; the second round is the loop.
round="$(soxi -D "$WORK/round.wav")"
sox "$WORK/round.wav" "$WORK/round.wav" "$WORK/wet.wav" gain -6 reverb 35 50 70 trim "$round" "$round"
mkdir -p "$(dirname "$OUT")"
level "$WORK/wet.wav" "$OUT" "$MUSIC_RMS_DB"
echo "music written to $OUT ($round s)"
