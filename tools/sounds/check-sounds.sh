#!/usr/bin/env bash
# Lists every clip under game/Resources/Audio with its format, length, RMS, loudness and peak
# level, and fails when one is silent, clips, is not 16-bit PCM at 22050 Hz (44100 Hz for the
# music), is a voice clip outside 0.3 to 2.5 seconds (an instructions line longer than its
# stage, 2.3 s) or with less than 0.1 s of silence at either end, or a voice clip whose loudness
# is more than 1 dB from the others'.

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"

problems=0
voice_loudness=()
printf '%-52s %6s %2s %7s %8s %8s %7s\n' clip rate ch seconds "RMS dB" "loud dB" "pk dB"
while IFS= read -r file; do
    clip="${file#"$RESOURCES"/}"
    rate="$(soxi -r "$file")"
    channels="$(soxi -c "$file")"
    bits="$(soxi -b "$file")"
    encoding="$(soxi -e "$file")"
    seconds="$(soxi -D "$file")"
    rms="$(stat_db "$file" "RMS lev")"
    peak="$(stat_db "$file" "Pk lev")"
    loud="$(loudness "$file")"
    printf '%-52s %6s %2s %7.3f %8s %8s %7s\n' "$clip" "$rate" "$channels" "$seconds" "$rms" "$loud" "$peak"

    wanted_rate=$RATE
    [[ "$clip" == Audio/Music/* ]] && wanted_rate=44100
    complain() { echo "  !! $clip: $1"; problems=$((problems + 1)); }
    [[ "$bits" == 16 && "$encoding" == "Signed Integer PCM" ]] || complain "not 16-bit PCM ($bits-bit $encoding)"
    [[ "$rate" == "$wanted_rate" ]] || complain "rate $rate, not $wanted_rate"
    awk -v r="$rms" 'BEGIN { exit !(r == "-inf" || r < -40) }' && complain "silent (RMS $rms dB)"
    awk -v p="$peak" 'BEGIN { exit !(p > -0.5) }' && complain "clipping (peak $peak dB)"
    if [[ "$clip" == Audio/Vocals/* ]]; then
        longest=2.5
        [[ "$clip" == Audio/Vocals/Instructions/* ]] && longest=2.3
        awk -v s="$seconds" -v l="$longest" 'BEGIN { exit !(s < 0.3 || s > l) }' && complain "voice clip of $seconds s"
        # The loudness of the speech alone, without the silence around it.
        said="$(sox "$file" -n silence 1 0.005 0.05% reverse silence 1 0.005 0.05% stat 2>&1 | awk '/Length/ { print $NF }')"
        awk -v s="$seconds" -v d="$said" 'BEGIN { exit !(s - d < 0.2) }' && complain "only $(awk -v s="$seconds" -v d="$said" 'BEGIN { print s - d }') s of silence around it"
        voice_loudness+=("$(sox "$file" -p silence 1 0.005 0.05% reverse silence 1 0.005 0.05% reverse | sox - -n highpass 38 treble 4 1500 stats 2>&1 | awk 'index($0, "RMS lev") == 1 { print $NF }') $clip")
    fi
done < <(find "$RESOURCES/Audio" -name '*.wav' | sort)

spread="$(printf '%s\n' "${voice_loudness[@]}" | sort -n | awk 'NR == 1 { low = $1; lowest = $2 } { high = $1; highest = $2 }
    END { printf "%.2f %s %s", high - low, lowest, highest }')"
echo "voice loudness spread: $spread"
awk -v s="${spread%% *}" 'BEGIN { exit !(s > 1) }' && { echo "  !! the voice clips differ in loudness by ${spread%% *} dB"; problems=$((problems + 1)); }

if ((problems > 0)); then
    echo "$problems problem(s)" >&2
    exit 1
fi
echo "all clips fine"
