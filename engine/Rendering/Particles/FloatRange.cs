namespace Dravolin.Engine;

/// <summary>A value picked anew for each particle, evenly between <see cref="min"/> and <see cref="max"/>.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => min == max ? min : min + (float)random.NextDouble() * (max - min);
}
