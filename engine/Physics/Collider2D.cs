using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Dravolin.Engine;

/// <summary>
/// A collision shape. It belongs to the <see cref="Body2D"/> on its object; without one it follows
/// its object's transform on its own.
/// </summary>
public abstract class Collider2D : Component
{
    internal Fixture? fixture;
    internal nkast.Aether.Physics2D.Dynamics.Body? ownBody;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The shape's centre relative to its object, in the object's own units.</summary>
    public Vector2 offset { get; set; }

    public Body2D? attachedBody => gameObject.Get<Body2D>();

    internal abstract Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 scale);

    internal override void Alive() => runtime.physics.Register(this);
    internal override void Activated(bool active) => runtime.physics.SetEnabled(this, active);
    internal override void Detached() => gameObject.runtime?.physics.Unregister(this);
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    internal override Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 scale) =>
        body.CreateCircle(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1f, Physics2D.ToAether(offset * scale));
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    internal override Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 scale)
    {
        var s = size * Vector2.Abs(scale);
        return body.CreateRectangle(s.X, s.Y, 1f, Physics2D.ToAether(offset * scale));
    }
}

public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The corners of a convex polygon, counter-clockwise, in the object's own units.</summary>
    public Vector2[] points { get; set; } = [];

    internal override Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 scale)
    {
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(points.Select(p => Physics2D.ToAether((p + offset) * scale)));
        return body.CreatePolygon(vertices, 1f);
    }
}
