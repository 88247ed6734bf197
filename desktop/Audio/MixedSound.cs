namespace Dravolin.Desktop;

/// <summary>One sound playing in the <see cref="SoundMix"/>: its 16-bit mono samples, how far it
/// has played, its volume and whether it loops.</summary>
internal sealed class MixedSound(ArraySegment<byte> samples, float volume, bool loop)
{
    public ArraySegment<byte> samples { get; } = samples;
    public bool loop { get; } = loop;

    /// <summary>The volume asked for; the mix eases to it over a block, so a change does not click.</summary>
    public float volume { get; set; } = volume;

    /// <summary>The volume the last block mixed ended at.</summary>
    public float mixedVolume { get; set; } = volume;

    /// <summary>The next sample to mix.</summary>
    public int position { get; set; }

    public bool stopped { get; set; }

    public int frames => samples.Count / 2;

    public bool isPlaying => !stopped && frames > 0 && (loop || position < frames);
}
