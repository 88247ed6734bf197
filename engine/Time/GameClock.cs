namespace Dravolin.Engine;

/// <summary>
/// The clock of one runtime. Game time follows <see cref="timeScale"/>; real time ignores it. The
/// runtime advances it once per frame; physics runs at the fixed step. Game code reads it through
/// <see cref="Time"/>.
/// </summary>
public sealed class GameClock
{
    public float timeScale { get; set; } = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game time kept in double precision, so that waits end on the frame they should.</summary>
    public double timeAsDouble { get; private set; }
    public double unscaledTimeAsDouble { get; private set; }

    public int frameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, Time.maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
        frameCount++;
    }
}
