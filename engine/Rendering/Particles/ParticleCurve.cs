namespace Dravolin.Engine;

/// <summary>A factor over a particle's life: values at points from 0 (birth) to 1 (death), linear in between.</summary>
public sealed class ParticleCurve
{
    readonly (float time, float value)[] keys;

    public ParticleCurve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public float Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return keys[^1].value;
    }
}
