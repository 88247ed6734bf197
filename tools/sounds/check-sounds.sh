#!/usr/bin/env bash
# Lists every clip under game/Resources/Audio with its format, length, RMS and peak level, and
# fails when one is silent, clips, is not 16-bit PCM at 22050 Hz (44100 Hz for the music), or
# is a voice clip outside 0.3 to 2.5 seconds.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"

problems=0
printf '%-52s %6s %2s %7s %8s %7s\n' clip rate ch seconds "RMS dB" "pk dB"
while IFS= read -r file; do
    clip="${file#"$RESOURCES"/}"
    rate="$(soxi -r "$file")"
    channels="$(soxi -c "$file")"
    bits="$(soxi -b "$file")"
    encoding="$(soxi -e "$file")"
    seconds="$(soxi -D "$file")"
    rms="$(stat_db "$file" "RMS lev")"
    peak="$(stat_db "$file" "Pk lev")"
    printf '%-52s %6s %2s %7.3f %8s %7s\n' "$clip" "$rate" "$channels" "$seconds" "$rms" "$peak"

    wanted_rate=$RATE
    [[ "$clip" == Audio/Music/* ]] && wanted_rate=44100
    complain() { echo "  !! $clip: $1"; problems=$((problems + 1)); }
    [[ "$bits" == 16 && "$encoding" == "Signed Integer PCM" ]] || complain "not 16-bit PCM ($bits-bit $encoding)"
    [[ "$rate" == "$wanted_rate" ]] || complain "rate $rate, not $wanted_rate"
    awk -v r="$rms" 'BEGIN { exit !(r == "-inf" || r < -40) }' && complain "silent (RMS $rms dB)"
    awk -v p="$peak" 'BEGIN { exit !(p > -0.5) }' && complain "clipping (peak $peak dB)"
    if [[ "$clip" == Audio/Vocals/* ]]; then
        awk -v s="$seconds" 'BEGIN { exit !(s < 0.3 || s > 2.5) }' && complain "voice clip of $seconds s"
    fi
done < <(find "$RESOURCES/Audio" -name '*.wav' | sort)

if ((problems > 0)); then
    echo "$problems problem(s)" >&2
    exit 1
fi
echo "all clips fine"
