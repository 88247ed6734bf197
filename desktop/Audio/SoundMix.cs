using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;

namespace Dravolin.Desktop;

/// <summary>
/// The short sounds (the effects and the words, all mono at <see cref="rate"/>) mixed into one
/// voice of the sound card, held under a ceiling by a <see cref="PeakLimiter"/>: where a hit
/// sound meets a word, or two words meet, the sum never reaches full scale. Sounds under the
/// ceiling come out as they would have on voices of their own. The ceiling leaves room for what
/// plays beside the mix (the music, streamed from its file). Main thread only.
/// </summary>
internal sealed class SoundMix : IDisposable
{
    public const int rate = 22050;

    // 11.6 ms a block and four queued: a sound starts about 40 ms after it is asked for, and a
    // frame may come that late before the sound card runs dry.
    const int blockFrames = 256;
    const int queuedBlocks = 4;

    // The sound card plays a mono voice centred: in each channel at 71 % (-3 dB) of its samples.
    const float centredGain = 0.70710678f;

    /// <summary>The loudest a channel may be: -1.3 dBFS, a little under -1 dBFS for the sound
    /// card's resampling, which may overshoot the samples it was given.</summary>
    public const float channelCeiling = 0.861f;

    readonly List<MixedSound> sounds = new();
    readonly float[] block = new float[blockFrames];
    readonly byte[] bytes = new byte[blockFrames * 2];
    readonly PeakLimiter limiter = new(lookahead: 64, releaseSamples: 0.08f * rate);
    DynamicSoundEffectInstance? output;

    public MixedSound Start(ArraySegment<byte> samples, float volume, bool loop)
    {
        var sound = new MixedSound(samples, Math.Clamp(volume, 0f, 1f), loop);
        if (sound.isPlaying) sounds.Add(sound);
        return sound;
    }

    /// <summary>The highest a mixed sample may be, with <paramref name="beside"/> (0 to 1) already
    /// taken in each channel by the sounds played beside the mix.</summary>
    public static float Ceiling(float beside) => Math.Clamp((channelCeiling - beside) / centredGain, 0.05f, 1f);

    /// <summary>Mixes and hands blocks to the sound card until it holds enough; once a frame.</summary>
    public void Pump(float beside)
    {
        output ??= new DynamicSoundEffectInstance(rate, AudioChannels.Mono);
        var ceiling = Ceiling(beside);
        while (output.PendingBufferCount < queuedBlocks)
        {
            MixNext(block, ceiling);
            for (var i = 0; i < blockFrames; i++)
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), (short)MathF.Round(block[i] * short.MaxValue));
            output.SubmitBuffer(bytes);
        }
        if (output.State != SoundState.Playing) output.Play();
        sounds.RemoveAll(static s => !s.isPlaying);
    }

    /// <summary>The next samples of the mix, under <paramref name="ceiling"/>.</summary>
    internal void MixNext(Span<float> into, float ceiling)
    {
        Mix(into);
        limiter.Process(into, ceiling);
    }

    void Mix(Span<float> into)
    {
        into.Clear();
        foreach (var sound in sounds)
        {
            if (!sound.isPlaying) continue;
            var samples = sound.samples.AsSpan();
            var from = sound.mixedVolume;
            var step = (sound.volume - from) / into.Length;
            var position = sound.position;
            for (var i = 0; i < into.Length; i++)
            {
                if (position >= sound.frames)
                {
                    if (!sound.loop) break;
                    position = 0;
                }
                var sample = BinaryPrimitives.ReadInt16LittleEndian(samples[(2 * position)..]);
                into[i] += sample / 32768f * (from + step * (i + 1));
                position++;
            }
            sound.position = position;
            sound.mixedVolume = sound.volume;
        }
    }

    public void Dispose()
    {
        sounds.Clear();
        output?.Dispose();
    }
}
