using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// Emits small sprites and moves them: bursts and a steady rate over a cycle of
/// <see cref="duration"/> seconds (repeated while <see cref="loop"/> is set), each particle with
/// its own lifetime, speed, size, colour and spin, pulled by <see cref="gravity"/> and slowed by
/// <see cref="drag"/>. Particles live in world space: moving the object later leaves the ones
/// already out where they are. With <see cref="playOnAwake"/> it plays each time its object
/// becomes active; when the effect is over (no more emission, no particle left) it applies its
/// <see cref="stopAction"/>. The runtime steps every system once a frame, in game time, after the
/// tweens; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Component
{
    const float degrees = MathF.PI / 180f;

    Particle[] buffer = [];
    int count;
    ParticleBurst[] sortedBursts = [];
    float elapsed;      // seconds into the current cycle
    float rateDebt;     // fractional particles owed by the steady rate
    int nextBurst;
    bool emitting;
    bool wasActive;
    ParticleSimulator? simulator;
    Random random = new(0);

    // ---- timing ----------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Play each time the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    public ParticleStopAction stopAction { get; set; }

    // ---- emission --------------------------------------------------------------------------

    /// <summary>Particles per second over the cycle.</summary>
    public float rateOverTime { get; set; }

    public ParticleBurst[] bursts
    {
        get => sortedBursts;
        set => sortedBursts = value.OrderBy(b => b.time).ToArray();
    }

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int maxParticles { get; set; } = 50;

    /// <summary>The middle of the emitting area, in the object's own axes.</summary>
    public Vector2 emitOffset { get; set; }

    /// <summary>Width and height of the emitting area (zero: a point).</summary>
    public Vector2 emitBox { get; set; }

    /// <summary>Degrees of the middle direction of flight, in the object's axes: 0 right, 90 up.</summary>
    public float direction { get; set; } = 90f;

    /// <summary>Degrees of the cone of directions around <see cref="direction"/>: 360 is every way.</summary>
    public float spread { get; set; } = 360f;

    // ---- each particle ---------------------------------------------------------------------

    public FloatRange startLifetime { get; set; } = 1f;
    public FloatRange startSpeed { get; set; } = 1f;

    /// <summary>World units across.</summary>
    public FloatRange startSize { get; set; } = 0.2f;

    public FloatRange startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity { get; set; } = 0f;

    public ParticleColors startColor { get; set; } = ParticleColors.Single(Color.white);

    /// <summary>World units per second squared.</summary>
    public Vector2 gravity { get; set; }

    /// <summary>The share of its speed a particle loses per second.</summary>
    public float drag { get; set; }

    /// <summary>A sideways wobble, in world units each way, at <see cref="flutterFrequency"/> per second.</summary>
    public Vector2 flutter { get; set; }

    public float flutterFrequency { get; set; }

    /// <summary>Beats per second of a wing-like narrowing of the width; zero keeps it steady.</summary>
    public float flapFrequency { get; set; }

    /// <summary>Tint over life; none keeps the start colour.</summary>
    public ParticleGradient? colorOverLife { get; set; }

    /// <summary>Size factor over life; none keeps the start size.</summary>
    public ParticleCurve? sizeOverLife { get; set; }

    // ---- look ------------------------------------------------------------------------------

    public Sprite? sprite { get; set; }

    /// <summary>Drawn over sprites of lower orders.</summary>
    public int sortingOrder { get; set; }

    // ---- state -----------------------------------------------------------------------------

    /// <summary>From <see cref="Play"/> until the last particle of the effect is gone.</summary>
    public bool isPlaying { get; private set; }

    public bool isEmitting => emitting;

    public int particleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>
    /// The four world corners of a particle's picture, from bottom left counter-clockwise: as wide
    /// as its size, as high as its size keeps the sprite's shape, turned by its rotation.
    /// </summary>
    public void Corners(in Particle p, Span<Vector2> corners)
    {
        var aspect = sprite is { width: > 0 } s ? s.height / (float)s.width : 1f;
        var (sin, cos) = MathF.SinCos(p.rotation * degrees);
        var right = new Vector2(cos, sin) * (p.size.X / 2f);
        var up = new Vector2(-sin, cos) * (p.size.Y * aspect / 2f);
        corners[0] = p.position - right - up;
        corners[1] = p.position + right - up;
        corners[2] = p.position + right + up;
        corners[3] = p.position - right + up;
    }

    /// <summary>Starts the effect from the beginning of its cycle; a system still emitting goes on.</summary>
    public void Play()
    {
        if (buffer.Length != maxParticles)
        {
            var kept = Math.Min(count, maxParticles);
            var grown = new Particle[Math.Max(0, maxParticles)];
            buffer.AsSpan(0, kept).CopyTo(grown);
            buffer = grown;
            count = kept;
        }
        if (!emitting)
        {
            elapsed = 0f;
            rateDebt = 0f;
            nextBurst = 0;
            emitting = true;
        }
        isPlaying = true;
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    internal void Simulate(float dt)
    {
        if (!isPlaying) return;
        Advance(dt);
        if (emitting) Emit(dt);
        if (!emitting && count == 0) Finish();
    }

    void Advance(float dt)
    {
        var keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        var w = 2f * MathF.PI * flutterFrequency;
        var alive = 0;
        for (var i = 0; i < count; i++)
        {
            var p = buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + gravity * dt) * keep;
            var move = p.velocity;
            if (w > 0f) move += flutter * (w * MathF.Cos(w * p.age + p.phase));
            p.position += move * dt;
            p.rotation += p.angularVelocity * dt;
            Refresh(ref p);
            buffer[alive++] = p;
        }
        count = alive;
    }

    void Emit(float dt)
    {
        rateDebt += rateOverTime * dt;
        var steady = (int)rateDebt;
        rateDebt -= steady;
        EmitNow(steady);

        elapsed += dt;
        while (true)
        {
            var reached = MathF.Min(elapsed, duration);
            while (nextBurst < sortedBursts.Length && sortedBursts[nextBurst].time <= reached)
                EmitNow(sortedBursts[nextBurst++].count);
            if (elapsed < duration) return;
            if (!loop || duration <= 0f)
            {
                emitting = false;
                return;
            }
            elapsed -= duration;
            nextBurst = 0;
        }
    }

    void EmitNow(int n)
    {
        if (n <= 0 || count >= buffer.Length) return;
        var origin3 = transform.position;
        var origin = new Vector2(origin3.X, origin3.Y);
        var turn = transform.rotation;
        var (sin, cos) = MathF.SinCos(turn * degrees);
        for (var i = 0; i < n && count < buffer.Length; i++)
        {
            var local = emitOffset + new Vector2((Unit() - 0.5f) * emitBox.X, (Unit() - 0.5f) * emitBox.Y);
            var angle = (direction + turn + (Unit() - 0.5f) * spread) * degrees;
            var (s, c) = MathF.SinCos(angle);
            var p = new Particle
            {
                position = origin + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos),
                velocity = new Vector2(c, s) * startSpeed.Pick(random),
                rotation = startRotation.Pick(random),
                angularVelocity = angularVelocity.Pick(random),
                lifetime = MathF.Max(startLifetime.Pick(random), 1e-3f),
                startSize = startSize.Pick(random),
                startColor = startColor.Pick(random),
                phase = Unit() * 2f * MathF.PI,
            };
            Refresh(ref p);
            buffer[count++] = p;
        }
    }

    void Refresh(ref Particle p)
    {
        var t = p.lifeFraction;
        var size = p.startSize * (sizeOverLife?.Evaluate(t) ?? 1f);
        var width = size;
        if (flapFrequency > 0f)
            width *= 0.3f + 0.7f * MathF.Abs(MathF.Cos(2f * MathF.PI * flapFrequency * p.age + p.phase));
        p.size = new Vector2(width, size);
        if (colorOverLife is null) p.color = p.startColor;
        else
        {
            var tint = colorOverLife.Evaluate(t);
            p.color = new Color(p.startColor.r * tint.r, p.startColor.g * tint.g, p.startColor.b * tint.b, p.startColor.a * tint.a);
        }
    }

    float Unit() => (float)random.NextDouble();

    void Finish()
    {
        isPlaying = false;
        switch (stopAction)
        {
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                runtime.Destroy(gameObject);
                break;
        }
    }

    internal override void Alive()
    {
        simulator = runtime.particles;
        random = simulator.random;
        simulator.Add(this);
    }

    internal override void Activated(bool active)
    {
        if (active == wasActive) return;
        wasActive = active;
        if (active)
        {
            if (playOnAwake) Play();
        }
        else
        {
            emitting = false;
            isPlaying = false;
            count = 0;
        }
    }

    internal override void Detached()
    {
        simulator?.Remove(this);
        simulator = null;
    }
}
