namespace Dravolin.Engine;

/// <summary>
/// The game's sound output: the running game's device (<see cref="Runtime.AudioDevice"/>).
/// Every sound started is kept in <see cref="History"/> only while <see cref="KeepHistory"/> is
/// on, as tests turn it on: a long session keeps nothing.
/// </summary>
public static class AudioOutput
{
    static readonly List<PlayedSound> history = new();

    public static IAudioDevice device
    {
        get => Runtime.Current.AudioDevice;
        set => Runtime.Current.AudioDevice = value;
    }

    /// <summary>Whether started sounds are kept for <see cref="History"/>; off unless a test asks.</summary>
    public static bool KeepHistory { get; set; }

    public static IReadOnlyList<PlayedSound> History => history;

    public static void ClearHistory() => history.Clear();

    internal static object Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        if (KeepHistory) history.Add(new PlayedSound(Time.frameCount, clip.path, source.gameObject.name, oneShot, volume));
        return device.Start(clip, volume, loop);
    }
}
