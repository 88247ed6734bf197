namespace Dravolin.Engine;

/// <summary>
/// A tint over a particle's life: colours at points from 0 (birth) to 1 (death), blended in
/// between. A particle's drawn colour is its start colour times this tint.
/// </summary>
public sealed class ParticleGradient
{
    readonly (float time, Color color)[] keys;

    public ParticleGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    /// <summary>Full colour at birth, fading to transparent at death.</summary>
    public static ParticleGradient FadeOut() => new((0f, Color.white), (1f, Color.white.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return ParticleColors.Mix(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].color;
    }
}
