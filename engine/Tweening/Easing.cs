namespace Dravolin.Engine;

/// <summary>
/// The easing curves: each maps the played fraction of a tween (0 to 1) to the fraction of the
/// change applied. Every curve gives exactly 0 at the start and exactly 1 at the end; elastic and
/// back curves overshoot in between.
/// </summary>
public static class Easing
{
    // Elastic curves: amplitude 1 and period 0.3 (0.45 for the in-out curve, which is stretched
    // over two halves). With amplitude 1 the wave's phase shift is a quarter period.
    const float elasticPeriod = 0.3f;
    const float elasticInOutPeriod = elasticPeriod * 1.5f;

    // How far back curves swing past their ends (about 10 %).
    const float backOvershoot = 1.70158f;
    const float backInOutOvershoot = backOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InElastic => ElasticIn(t, elasticPeriod),
            Ease.OutElastic => 1f - ElasticIn(1f - t, elasticPeriod),
            Ease.InOutElastic => t < 0.5f
                ? ElasticIn(2f * t, elasticInOutPeriod) / 2f
                : 1f - ElasticIn(2f - 2f * t, elasticInOutPeriod) / 2f,
            Ease.InBack => BackIn(t, backOvershoot),
            Ease.OutBack => 1f - BackIn(1f - t, backOvershoot),
            Ease.InOutBack => t < 0.5f
                ? BackIn(2f * t, backInOutOvershoot) / 2f
                : 1f - BackIn(2f - 2f * t, backInOutOvershoot) / 2f,
            Ease.OutBounce => BounceOut(t),
            _ => t,
        };
    }

    static float Cube(float x) => x * x * x;

    /// <summary>A sine wave that grows exponentially towards t = 1, where it stands at 1.</summary>
    static float ElasticIn(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var shift = period / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * 2f * MathF.PI / period));
    }

    static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>A fall with three shrinking rebounds.</summary>
    static float BounceOut(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
