namespace Dravolin.Engine;

/// <summary>A decoded sound: 16-bit samples, interleaved when it has two channels.</summary>
public sealed class AudioClip(string name, string path, short[] samples, int channels, int sampleRate)
{
    public string name { get; } = name;

    /// <summary>The resource path it was loaded from, such as "Audio/SoundFX/Game/throw".</summary>
    public string path { get; } = path;

    public short[] samples { get; } = samples;
    public int channels { get; } = channels;
    public int sampleRate { get; } = sampleRate;

    public float length => samples.Length / (float)(channels * sampleRate);

    public override string ToString() => path;
}
