using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Lets a spoken line through the music: while a voice line plays, the music object's source
/// steps down by <see cref="duckDb"/> over <see cref="fadeDownTime"/>, stays there until the last
/// line has ended and then comes back over <see cref="fadeUpTime"/>. The fades are even in
/// decibels, as the ear hears them, and run in real time so a paused level ducks alike. The level
/// it comes back to is the source's volume when the first line of a run came.
/// </summary>
public sealed class MusicDucking : Behaviour
{
    public float duckDb = -10f;
    public float fadeDownTime = 0.1f;
    public float fadeUpTime = 0.6f;

    AudioSource? music;
    float undisturbedVolume;
    float duckedUntil = float.NegativeInfinity;
    // 0 while the music is undisturbed, duckDb when it is all the way down.
    float currentDb;

    /// <summary>A voice line of that many seconds starts now.</summary>
    public void Duck(float seconds)
    {
        music ??= gameObject.Get<AudioSource>();
        if (music is null) return;
        if (currentDb == 0f) undisturbedVolume = music.volume;
        duckedUntil = Math.Max(duckedUntil, Time.unscaledTime + seconds);
    }

    protected override void OnFrame()
    {
        if (music is null) return;
        var speaking = Time.unscaledTime < duckedUntil;
        if (!speaking && currentDb == 0f) return;
        var target = speaking ? duckDb : 0f;
        var step = Time.unscaledDeltaTime * Math.Abs(duckDb) / (speaking ? fadeDownTime : fadeUpTime);
        currentDb = currentDb > target ? Math.Max(target, currentDb - step) : Math.Min(target, currentDb + step);
        music.volume = currentDb == 0f ? undisturbedVolume : undisturbedVolume * MathF.Pow(10f, currentDb / 20f);
    }
}
