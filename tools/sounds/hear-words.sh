#!/usr/bin/env bash
# A second pair of ears for the word clips: a speech recogniser (Debian packages pocketsphinx and
# pocketsphinx-en-us) listens to every clip of words.txt and picks, among the words of the same
# set (the letters and digits together, or the clip's own folder), the one it hears. Each word is
# known to it by the phones the voice was asked to say, so a clip it takes for another word is
# one whose sounds came out blurred. It is a machine and hears synthetic speech imperfectly: read
# its list as clips to look at closely, not as a verdict.
#
#   hear-words.sh           every clip
#   hear-words.sh Numbers   the clips of the folders whose names match

source "$(dirname "${BASH_SOURCE[0]}")/common.sh"
command -v pocketsphinx_continuous >/dev/null || { echo "pocketsphinx is needed (apt-get install pocketsphinx pocketsphinx-en-us)" >&2; exit 1; }
MODEL=/usr/share/pocketsphinx/model/en-us/en-us
VOCALS="$RESOURCES/Audio/Vocals"
WORK="$(mktemp -d)"
trap '[[ -n "${KEEP:-}" ]] || rm -rf "$WORK"' EXIT
only="${1:-}"

# The phones festival says for every text, in the recogniser's notation.
{
    echo '(define (phones u) (mapcar item.name (utt.relation.items (utt.synth u) (quote Segment))))'
    grep -v '^#' "$SOUNDS_DIR/words.txt" | while IFS='|' read -r clip text; do
        printf '(format t "%s %%l\\n" (phones (Utterance Text "%s")))\n' "$clip" "$text"
    done
} >"$WORK/phones.scm"
festival -b "$SOUNDS_DIR/voice.scm" "$WORK/phones.scm" 2>/dev/null |
    awk '{ key = $1; $1 = ""; gsub(/[()"]/, ""); gsub(/ pau/, ""); gsub(/ ax/, " ah"); gsub(/ axr/, " er");
           print tolower(key), toupper(substr($0, 2)) }' | sed 's|/|_|' >"$WORK/words.dict"

# set CLIP: which words a clip is told apart from.
set_of() { case "$1" in Alphabets/* | Numbers/*) echo glyphs ;; *) echo "${1%%/*}" ;; esac; }
for set in glyphs Animals Fruits Vegetables Things; do
    pattern="^(${set}_)"; [[ $set == glyphs ]] && pattern='^(alphabets_|numbers_)'
    echo "#JSGF V1.0; grammar $set; public <word> = $(awk '{ print $1 }' "$WORK/words.dict" |
        grep -iE "$pattern" | paste -sd'|' | sed 's/|/ | /g');" >"$WORK/$set.gram"
done

misheard=0 heard=0
while IFS='|' read -r clip text; do
    [[ -z "$only" || "$clip" == *"$only"* ]] || continue
    key="$(echo "$clip" | tr 'A-Z/' 'a-z_')"
    # A quiet room around the clip: the recogniser copes badly with digital silence.
    sox "$VOCALS/$clip.wav" -r 16000 -c 1 -b 16 "$WORK/clip.wav" pad 0.3 0.3
    sox -m "$WORK/clip.wav" "|sox -R -n -r 16000 -c 1 -p synth $(soxi -D "$WORK/clip.wav") pinknoise vol 0.003" "$WORK/16k.wav"
    got="$(pocketsphinx_continuous -hmm "$MODEL" -dict "$WORK/words.dict" -jsgf "$WORK/$(set_of "$clip").gram" \
        -infile "$WORK/16k.wav" 2>/dev/null | tail -1)"
    heard=$((heard + 1))
    if [[ "$got" != "$key" ]]; then
        misheard=$((misheard + 1))
        printf '%-32s "%s" heard as %s\n' "$clip" "$text" "${got:-nothing}"
    fi
done < <(grep -v '^#' "$SOUNDS_DIR/words.txt")
echo "$misheard of $heard clips heard as another word"
