namespace Dravolin.Engine;

/// <summary>
/// The game clock. Game time follows <see cref="timeScale"/>; real time ignores it. The runtime
/// advances it once per frame; physics runs at the fixed step.
/// </summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;

    /// <summary>The longest frame the clock accepts, so a stall does not become a jump.</summary>
    public const float maximumDeltaTime = 0.1f;

    public static float timeScale { get; set; } = 1f;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Game time kept in double precision, so that waits end on the frame they should.</summary>
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>How close to its end a wait counts as over: float rounding must not cost a frame.</summary>
    public const double waitTolerance = 1e-5;
    public static int frameCount { get; private set; }

    internal static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
    }

    internal static void Advance(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
        frameCount++;
    }
}
