#!/usr/bin/env bash
# Synthesises the game's effect sounds with sox into game/Resources/Audio/SoundFX. They are short
# and soft, made of bells, plucks and filtered noise, and all brought to one gentle loudness,
# well under the voice's (make-voices.sh): a hit sounds together with its word, and the word
# must come through it. Re-runnable.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"

FX="$RESOURCES/Audio/SoundFX"
FX_LOUDNESS_DB=-29.5
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

# The struck tones the effects are made of (partials as RATIO:VOLUME:DECAY, see struck).
BELL=(1:1:1 2.76:0.35:0.45 5.4:0.15:0.25)
GLOCK=(1:1:1 3:0.2:0.3 6.1:0.08:0.15)
WOOD=(1:1:1 2.4:0.5:0.4 4.1:0.2:0.2)

# at SECONDS IN OUT: IN delayed by SECONDS.
at() { sox "$2" "$3" pad "$1" 0; }

# mix OUT IN... : IN files played together, each scaled down by their number so that the sum
# cannot clip (the mix is as long as the longest).
mix() {
    local out="$1"
    shift
    sox -m "$@" "$out"
}

# finish NAME: $WORK/fx.wav, faded at both ends, brought to the effect loudness as NAME.wav.
finish() {
    local out="$FX/$1.wav"
    mkdir -p "$(dirname "$out")"
    sox "$WORK/fx.wav" "$WORK/faded.wav" fade t 0.003 reverse fade t 0.01 reverse
    level_loudness "$WORK/faded.wav" "$out" "$FX_LOUDNESS_DB"
}

# arpeggio OUT STEP RING SECONDS NOTE... : bell notes one STEP apart, each ringing RING seconds.
arpeggio() {
    local out="$1" step="$2" ring="$3" seconds="$4" i=0 note parts=()
    shift 4
    for note in "$@"; do
        struck "$WORK/n.wav" "$seconds" "$(hz "$note")" "$ring" "${GLOCK[@]}"
        at "$(awk -v i="$i" -v s="$step" 'BEGIN { print i * s }')" "$WORK/n.wav" "$WORK/a$i.wav"
        parts+=("$WORK/a$i.wav")
        i=$((i + 1))
    done
    mix "$out" "${parts[@]}"
}

rm -f "$FX"/Game/*.wav "$FX"/UI/*.wav

# Throw_Object: a soft whoosh, pink noise swept up and down through a band.
sox -n -r "$RATE" -c 1 "$WORK/fx.wav" synth 0.32 pinknoise synth 0.32 sine amod 300-1400 \
    highpass 250 lowpass 3500 fade q 0.12 0.32 0.18
finish Game/Throw_Object

# Correct_Hit: a wooden thunk and a bright ding right after it.
sox -n -r "$RATE" -c 1 "$WORK/thunk.wav" synth 0.12 sine 180-70 fade l 0.001 0.12 0.12
struck "$WORK/ding.wav" 0.7 "$(hz E6)" 1.2 "${BELL[@]}"
at 0.03 "$WORK/ding.wav" "$WORK/ding2.wav"
mix "$WORK/fx.wav" "$WORK/thunk.wav" "$WORK/ding2.wav"
finish Game/Correct_Hit

# Wrong_Hit: a soft, low "bonk" that sags, with a gentle buzz under it.
sox -n -r "$RATE" -c 1 "$WORK/bonk.wav" synth 0.7 triangle 240-150 fade l 0.002 0.7 0.7 trim 0 0.45
sox -n -r "$RATE" -c 1 "$WORK/buzz.wav" synth 0.6 square 120-75 vol 0.25 lowpass 600 fade l 0.01 0.6 0.6 trim 0 0.45
mix "$WORK/fx.wav" "$WORK/bonk.wav" "$WORK/buzz.wav"
finish Game/Wrong_Hit

# Toy_Pick: a gem picked up, a quick sparkle of high bells going up.
arpeggio "$WORK/fx.wav" 0.045 0.5 0.5 E6 G6 B6 E7
finish Game/Toy_Pick

# Pop: a small bubble pop, a tone bending up fast.
sox -n -r "$RATE" -c 1 "$WORK/fx.wav" synth 0.09 sine 350-1100 fade l 0.001 0.09 0.09 trim 0 0.07
finish Game/Pop

# Reward_Unlocked: a rising sparkle that lands on a ringing major chord.
arpeggio "$WORK/run.wav" 0.06 0.5 1.3 C6 E6 G6 C7 E7
struck "$WORK/c1.wav" 1.3 "$(hz C5)" 2.2 "${BELL[@]}"
struck "$WORK/c2.wav" 1.3 "$(hz E5)" 2.2 "${BELL[@]}"
struck "$WORK/c3.wav" 1.3 "$(hz G5)" 2.2 "${BELL[@]}"
mix "$WORK/chord.wav" "$WORK/c1.wav" "$WORK/c2.wav" "$WORK/c3.wav"
at 0.3 "$WORK/chord.wav" "$WORK/chord2.wav"
mix "$WORK/fx.wav" "$WORK/run.wav" "$WORK/chord2.wav"
finish Game/Reward_Unlocked

# Level_Success: a little fanfare, soft brass going G4 C5 E5 then a long G5 over C.
brass() { # brass OUT NOTE SECONDS
    sox -n -r "$RATE" -c 1 "$1" synth "$3" sawtooth "$(hz "$2")" synth "$3" sine mix "$(hz "$2")" \
        vol 0.45 lowpass 1800 fade h 0.03 "$3" 0.12
}
brass "$WORK/b1.wav" G4 0.16
brass "$WORK/b2.wav" C5 0.16
brass "$WORK/b3.wav" E5 0.16
brass "$WORK/b4.wav" G5 0.9
brass "$WORK/b5.wav" C4 0.9
brass "$WORK/b6.wav" E4 0.9
at 0.18 "$WORK/b2.wav" "$WORK/d2.wav"
at 0.36 "$WORK/b3.wav" "$WORK/d3.wav"
at 0.54 "$WORK/b4.wav" "$WORK/d4.wav"
at 0.54 "$WORK/b5.wav" "$WORK/d5.wav"
at 0.54 "$WORK/b6.wav" "$WORK/d6.wav"
mix "$WORK/fx.wav" "$WORK/b1.wav" "$WORK/d2.wav" "$WORK/d3.wav" "$WORK/d4.wav" "$WORK/d5.wav" "$WORK/d6.wav"
finish Game/Level_Success

# Level_Success02: sounds together with the fanfare: bells cascading down over it in C major.
arpeggio "$WORK/fx.wav" 0.07 0.7 1.6 C7 G6 E6 C6 G6 E6 C6 G5 C6 E6 G6 C7
finish Game/Level_Success02

# ButtonPush01: a soft wooden click.
struck "$WORK/fx.wav" 0.09 "$(hz A5)" 0.12 "${WOOD[@]}"
finish UI/ButtonPush01

# MenuScroll: a panel sliding: a short, light swoosh falling in pitch.
sox -n -r "$RATE" -c 1 "$WORK/fx.wav" synth 0.22 pinknoise synth 0.22 sine amod 1800-600 \
    highpass 400 lowpass 5000 fade q 0.05 0.22 0.15
finish UI/MenuScroll

echo "effects written to $FX"
