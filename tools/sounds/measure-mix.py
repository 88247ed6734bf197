#!/usr/bin/python3
"""How loud each kind of sound is in a recording of the game (../shared/tools/listen.sh makes one).

    measure-mix.py RECORDING.wav [CLIP_FOLDER...]

Every clip of the game (the effects, the voices and the music, or only those under the folders
named, relative to game/Resources/Audio) is looked for in the recording by matched filtering; where
one is found, its gain in the mix is the recording's projection onto it, which holds even where
other sounds overlap it. The music's gain is followed the same way in windows of 50 ms, in what
is left of the recording once every clip found is taken out. All is
weighted as a loudness meter weights (as tools/sounds/common.sh's loudness does) and printed in dB
of that weighting: each word and effect heard, and the music while a word is spoken (ducked) and
while nothing is spoken (undisturbed). Needs sox and python3-numpy.
"""
import os
import subprocess
import sys

import numpy as np

RATE = 48000
WINDOW = int(0.05 * RATE)
MOMENT = int(0.4 * RATE)
# How alike a stretch of the recording must be to a clip to count as that clip heard (1 = the
# clip alone; a word over the music and a hit sound is about 0.7).
THRESHOLD = 0.35
AUDIO = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "game", "Resources", "Audio")


def load(path):
    """A sound as mono float samples at RATE, loudness-weighted."""
    raw = subprocess.run(["sox", "-R", path, "-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1",
                          "-r", str(RATE), "-", "highpass", "38", "treble", "4", "1500"],
                         check=True, capture_output=True).stdout
    return np.frombuffer(raw, dtype=np.float32).astype(np.float64)


def db(power):
    return 10 * np.log10(max(power, 1e-20))


def momentary(part):
    """The loudest 400 ms of a sound, as a loudness meter's momentary reading."""
    if len(part) <= MOMENT:
        return db(np.mean(part ** 2))
    window = np.concatenate([[0.0], np.cumsum(part ** 2)])
    return db(np.max(window[MOMENT:] - window[:-MOMENT]) / MOMENT)


def active(clip):
    """The part of a clip that sounds: from where it first passes -40 dB of its peak to where it last does."""
    loud = np.nonzero(np.abs(clip) > np.abs(clip).max() * 0.01)[0]
    return loud[0], loud[-1] + 1


def correlate(signal, clip):
    n = 1 << int(np.ceil(np.log2(len(signal) + len(clip))))
    return np.fft.irfft(np.fft.rfft(signal, n) * np.conj(np.fft.rfft(clip, n)), n)[:len(signal) - len(clip) + 1]


def find(recording, clip):
    """Where the clip starts in the recording, with its gain there (start, gain)."""
    energy = np.dot(clip, clip)
    if energy == 0 or len(clip) >= len(recording):
        return []
    corr = correlate(recording, clip)
    window = np.concatenate([[0.0], np.cumsum(recording ** 2)])
    local = window[len(clip):] - window[:-len(clip)]
    score = corr / np.sqrt(energy * np.maximum(local, 1e-12))
    found = []
    # Strongest first; a weaker match near a stronger one is the clip matching itself shifted.
    for at in np.argsort(-score)[:5000]:
        if score[at] < THRESHOLD:
            break
        if all(abs(at - f) > max(len(clip), RATE // 2) for f, _ in found):
            found.append((int(at), corr[at] / energy))
    return sorted(found)


def main():
    recording = load(sys.argv[1])
    folders = sys.argv[2:] or ["SoundFX", "Vocals"]
    clips = {}
    for folder in folders:
        for root, _, files in os.walk(os.path.join(AUDIO, folder)):
            for f in files:
                if f.endswith(".wav"):
                    path = os.path.join(root, f)
                    clips[os.path.relpath(path, AUDIO)[:-4]] = load(path)

    # The voices first, then the effects, each found in what is left once the sounds found
    # before them are taken out: a hit sound 8 dB under the word it comes with is found only
    # once the word is gone.
    heard = []  # (start, end of its active part, clip, loudness, loudest 400 ms)
    rest = recording.copy()
    for kind in ("Vocals/", "SoundFX/"):
        found = []
        for name, clip in clips.items():
            if name.startswith(kind):
                found += [(name, start, gain) for start, gain in find(rest, clip)]
        for name, start, gain in found:
            clip = clips[name]
            a, b = active(clip)
            part = gain * clip[a:b]
            heard.append((start + a, start + b, name, db(np.mean(part ** 2)), momentary(part)))
            rest[start:start + len(clip)] -= gain * clip
    heard.sort()
    recording = rest

    # The music: aligned once on its first seconds, then its gain followed window by window.
    music = load(os.path.join(AUDIO, "Music", "bgmusic.wav"))
    probe = music[:RATE * 3]
    corr = correlate(recording[:RATE * 12], probe)
    offset = int(np.argmax(corr))
    looped = np.resize(music, len(recording) - offset)
    gains = []
    for at in range(offset, len(recording) - WINDOW, WINDOW):
        m = looped[at - offset:at - offset + WINDOW]
        r = recording[at:at + WINDOW]
        e = np.dot(m, m)
        if e > 0:
            gains.append((at, np.dot(r, m) / e, db(np.mean(m ** 2))))

    speech = [(s, e) for s, e, n, _, _ in heard if n.startswith("Vocals/")]
    def speaking(at):
        return any(s <= at and at + WINDOW <= e for s, e in speech)
    def quiet(at):
        # Well away from any voice line: before it and after its music has come back.
        return all(at + WINDOW < s - RATE // 10 or at > e + RATE for s, e in speech)
    # The median gain, not the median power: what else sounds in a window scatters the gain
    # found there both ways, and squaring first would turn that scatter into loudness.
    def music_loudness(sel):
        chosen = [g for at, g, _ in gains if sel(at)]
        return db(np.median(chosen) ** 2 * np.mean(music ** 2)) if chosen else float("nan")

    print(f"{'at (s)':>7}  {'loudness':>8}  {'loudest':>7}  clip")
    for s, _, name, loud, peak in heard:
        print(f"{s / RATE:7.2f}  {loud:8.1f}  {peak:7.1f}  {name}")
    print()
    print(f"{'':<30} {'loudness':>8}  {'loudest 400 ms':>14}  (dB, the median of the times heard)")
    def summary(label, chosen):
        if chosen:
            print(f"{label:<30} {np.median([h[3] for h in chosen]):8.1f}  {np.median([h[4] for h in chosen]):14.1f}  {len(chosen)} heard")
    summary("words", [h for h in heard if h[2].startswith("Vocals/") and "/Expressions/" not in h[2] and "/Instructions/" not in h[2]])
    summary("expressions of dismay", [h for h in heard if "/Expressions/" in h[2]])
    summary("instructions lines", [h for h in heard if "/Instructions/" in h[2]])
    for effect in sorted({h[2] for h in heard if h[2].startswith("SoundFX/")}):
        summary(effect, [h for h in heard if h[2] == effect])
    print(f"{'music undisturbed':<30} {music_loudness(quiet):8.1f}")
    print(f"{'music under a voice line':<30} {music_loudness(speaking):8.1f}")


if __name__ == "__main__":
    main()
