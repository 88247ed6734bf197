namespace Dravolin.Engine;

/// <summary>Where sounds are heard: the desktop's sound card, or nothing at all.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a sound and returns a handle to it.</summary>
    object Start(AudioClip clip, float volume, bool loop);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    bool IsPlaying(object voice);
}
