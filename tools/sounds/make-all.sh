#!/usr/bin/env bash
# Makes every sound of the game (voices, effects, music) and checks them all.
set -euo pipefail
here="$(dirname "${BASH_SOURCE[0]}")"
"$here/make-voices.sh"
"$here/make-effects.sh"
"$here/make-music.sh"
"$here/check-sounds.sh"
