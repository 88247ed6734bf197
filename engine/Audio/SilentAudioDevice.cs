namespace Dravolin.Engine;

/// <summary>Plays nothing, but knows how long each sound would last (headless runs and tests).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    sealed class Voice(float end, bool loop)
    {
        public float end = end;
        public readonly bool loop = loop;
    }

    public object Start(AudioClip clip, float volume, bool loop) => new Voice(Time.unscaledTime + clip.length, loop);

    public void Stop(object voice) => ((Voice)voice).end = float.NegativeInfinity;

    public void SetVolume(object voice, float volume) { }

    public bool IsPlaying(object voice) => voice is Voice v && (v.loop ? v.end > float.NegativeInfinity : Time.unscaledTime < v.end);
}
