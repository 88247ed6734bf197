using System.Numerics;

namespace Dravolin.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float rotation;
    public float angularVelocity;

    /// <summary>The drawn width and height in world units, this frame.</summary>
    public Vector2 size;

    /// <summary>The drawn colour this frame: the start colour tinted by the colour over life.</summary>
    public Color color;

    public float startSize;
    public Color startColor;
    public float age;
    public float lifetime;

    /// <summary>A random phase so that wobbling particles do not move in step.</summary>
    public float phase;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float lifeFraction => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
