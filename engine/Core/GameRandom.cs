namespace Dravolin.Engine;

/// <summary>The running game's one random source (<see cref="Runtime.random"/>), seeded by the
/// runtime so a run can be repeated.</summary>
public static class GameRandom
{
    static System.Random source => Runtime.current.random;

    /// <summary>An integer from <paramref name="min"/> inclusive to <paramref name="maxExclusive"/> exclusive;
    /// <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    public static float value => (float)source.NextDouble();
}
