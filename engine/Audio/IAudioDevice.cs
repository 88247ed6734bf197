namespace Dravolin.Engine;

/// <summary>Where sounds are heard: the desktop's sound card, or nothing at all.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a sound and returns a handle to it.</summary>
    object Start(AudioClip clip, float volume, bool loop);

    /// <summary>Starts a sound for <paramref name="source"/> (as a one-shot over what it plays, or
    /// as what it plays); a device that records what was played learns here who played it.</summary>
    object Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot) => Start(clip, volume, loop);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    bool IsPlaying(object voice);
}
