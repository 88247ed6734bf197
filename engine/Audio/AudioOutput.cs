namespace Dravolin.Engine;

/// <summary>The game's sound output, and the list of every sound started (tests read it).</summary>
public static class AudioOutput
{
    static readonly List<PlayedSound> history = new();

    public static IAudioDevice device { get; set; } = new SilentAudioDevice();

    public static IReadOnlyList<PlayedSound> History => history;

    public static void ClearHistory() => history.Clear();

    internal static object Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        history.Add(new PlayedSound(Time.frameCount, clip.path, source.gameObject.name, oneShot, volume));
        return device.Start(clip, volume, loop);
    }
}
