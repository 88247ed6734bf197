namespace Dravolin.Engine;

/// <summary>The game's sound output: the running game's device (<see cref="Runtime.audioDevice"/>).</summary>
public static class AudioOutput
{
    public static IAudioDevice device
    {
        get => Runtime.current.audioDevice;
        set => Runtime.current.audioDevice = value;
    }

    internal static object Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot) =>
        device.Start(source, clip, volume, loop, oneShot);
}
