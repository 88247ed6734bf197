namespace Dravolin.Engine;

/// <summary>The running game's clock (<see cref="Runtime.clock"/>), as game code reads it.</summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;

    /// <summary>The longest frame the clock accepts, so a stall does not become a jump.</summary>
    public const float maximumDeltaTime = 0.1f;

    /// <summary>How close to its end a wait counts as over: float rounding must not cost a frame.</summary>
    public const double waitTolerance = 1e-5;

    static GameClock clock => Runtime.current.clock;

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }

    public static float deltaTime => clock.deltaTime;
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;
    public static float time => (float)clock.timeAsDouble;
    public static float unscaledTime => (float)clock.unscaledTimeAsDouble;
    public static double timeAsDouble => clock.timeAsDouble;
    public static double unscaledTimeAsDouble => clock.unscaledTimeAsDouble;
    public static int frameCount => clock.frameCount;
}
