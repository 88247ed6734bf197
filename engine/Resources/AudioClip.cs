namespace Dravolin.Engine;

/// <summary>
/// A decoded sound: 16-bit little-endian samples, interleaved when it has two channels. The sound
/// card takes the samples once (<see cref="TakeSamples"/>), so they are not held twice. A long
/// sound (the music) holds no samples at all: it is played from its file as it goes
/// (<see cref="streamedFrom"/>).
/// </summary>
public sealed class AudioClip
{
    ArraySegment<byte> pcm;

    public AudioClip(string name, string path, ArraySegment<byte> samples, int channels, int sampleRate)
    {
        this.name = name;
        this.path = path;
        pcm = samples;
        this.channels = channels;
        this.sampleRate = sampleRate;
        sampleCount = samples.Count / 2;
    }

    /// <summary>A sound played from its file, where its samples lie in <paramref name="file"/>.</summary>
    public AudioClip(string name, string path, SampleFile file, int channels, int sampleRate)
    {
        this.name = name;
        this.path = path;
        pcm = ArraySegment<byte>.Empty;
        streamedFrom = file;
        this.channels = channels;
        this.sampleRate = sampleRate;
        sampleCount = (int)(file.length / 2);
    }

    /// <summary>Where the samples of a sound played from its file lie; null for one held in memory.</summary>
    public SampleFile? streamedFrom { get; }

    public string name { get; }

    /// <summary>The resource path it was loaded from, such as "Audio/SoundFX/Game/throw".</summary>
    public string path { get; }

    /// <summary>Samples over all channels.</summary>
    public int sampleCount { get; }

    public int channels { get; }
    public int sampleRate { get; }

    public float length => sampleCount / (float)(channels * sampleRate);

    /// <summary>Hands the samples over (to the sound card, which keeps its own copy) and lets go of them here.</summary>
    public ArraySegment<byte> TakeSamples()
    {
        var taken = pcm;
        pcm = ArraySegment<byte>.Empty;
        return taken;
    }

    public override string ToString() => path;
}
