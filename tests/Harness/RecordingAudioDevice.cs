using Dravolin.Engine;

namespace Dravolin.Tests;

/// <summary>Plays nothing, as the headless device does, and keeps every sound started, for tests to read.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    readonly SilentAudioDevice silent = new();
    readonly List<PlayedSound> played = new();

    /// <summary>Whether sounds are kept (a test of the game's memory turns it off).</summary>
    public bool keeping { get; set; } = true;

    public IReadOnlyList<PlayedSound> History => played;

    public void Clear() => played.Clear();

    public object Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        if (keeping) played.Add(new PlayedSound(Time.frameCount, clip.path, source.gameObject.name, oneShot, volume));
        return silent.Start(clip, volume, loop);
    }

    public object Start(AudioClip clip, float volume, bool loop) => silent.Start(clip, volume, loop);

    public void Stop(object voice) => silent.Stop(voice);

    public void SetVolume(object voice, float volume) => silent.SetVolume(voice, volume);

    public bool IsPlaying(object voice) => silent.IsPlaying(voice);
}
