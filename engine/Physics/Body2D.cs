using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Dravolin.Engine;

public enum BodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>A force acting over one physics step.</summary>
    Force,
    /// <summary>An instantaneous change of momentum.</summary>
    Impulse,
}

/// <summary>A 2D rigid body: the colliders on its object move with it and it moves its object.</summary>
public sealed class Body2D : Component
{
    internal AetherBody? body;
    Vector2 pendingVelocity;
    bool hasPendingVelocity;

    public BodyType2D bodyType { get; set; } = BodyType2D.Dynamic;

    /// <summary>The body's mass in kilograms, whatever the size of its colliders.</summary>
    public float mass { get; set; } = 1f;

    public float gravityScale { get; set; } = 1f;

    /// <summary>Continuous collision: a fast body cannot pass through a thin one between two steps.</summary>
    public bool continuous { get; set; }

    public bool fixedRotation { get; set; }

    public Vector2 velocity
    {
        get => body is null ? pendingVelocity : Physics2D.ToNumerics(body.LinearVelocity);
        set
        {
            if (body is null) { pendingVelocity = value; hasPendingVelocity = true; }
            else { body.LinearVelocity = Physics2D.ToAether(value); body.Awake = true; }
        }
    }

    public float angularVelocity
    {
        get => body is null ? 0f : body.AngularVelocity * 180f / MathF.PI;
        set { if (body is not null) body.AngularVelocity = value * MathF.PI / 180f; }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = gameObject.runtime?.physics.Realise(this);
        if (b is null) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(Physics2D.ToAether(force));
        else b.ApplyForce(Physics2D.ToAether(force));
        b.Awake = true;
    }

    public void WakeUp()
    {
        if (gameObject.runtime?.physics.Realise(this) is { } b) b.Awake = true;
    }

    /// <summary>Puts the body to rest: a sleeping body keeps no velocity.</summary>
    public void Sleep()
    {
        if (body is null) return;
        body.LinearVelocity = default;
        body.AngularVelocity = 0f;
        body.Awake = false;
    }

    internal void ApplyPendingVelocity()
    {
        if (!hasPendingVelocity || body is null) return;
        body.LinearVelocity = Physics2D.ToAether(pendingVelocity);
        hasPendingVelocity = false;
    }

    internal override void Alive() => runtime.physics.Register(this);
    internal override void Activated(bool active) => runtime.physics.SetEnabled(this, active);
    internal override void Detached() => gameObject.runtime?.physics.Unregister(this);
}
