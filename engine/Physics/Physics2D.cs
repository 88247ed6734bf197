/*
 * Mirrors the registered components in an Aether world, building their bodies, fixtures and joints
 * on first need rather than at registration. Step realises what is missing, pushes moved
 * transforms in, applies gravity, runs the world, writes dynamic bodies back and only then calls
 * game code. The lastPose table links one step to the next, as it tells a move by the game from
 * one by the physics. Contacts gather in begun while the world runs and go out through Dispatch
 * and Tell.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Dravolin.Engine;

/// <summary>
/// The 2D physics world on Aether. Before each step it copies the transforms of body-less colliders
/// and of bodies the game moved into the world; after it, it copies dynamic bodies back, then reports
/// the contacts and trigger entries that began, once both objects are still active.
/// </summary>
public sealed class Physics2D
{
    /// <summary>
    /// Aether's own gravity is zero because Step applies it body by body, scaled.
    /// </summary>
    readonly World world = new(new AVector2(0f, 0f));
    readonly List<Body2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<WheelJoint2D> joints = new();
    readonly List<(Collider2D a, Collider2D b, Vector2 point)> begun = new();
    readonly List<(Collider2D a, Collider2D b, Vector2 point)> dispatching = new();
    /// <summary>
    /// The transform's pose as last agreed with each body; a difference at the next step means the
    /// game moved the object.
    /// </summary>
    readonly Dictionary<AetherBody, (Vector2 position, float rotation)> lastPose = new();
    /// <summary>
    /// One mask per layer, 0 to 31: bit n set means the layer collides with layer n. At first all
    /// bits are set.
    /// </summary>
    readonly uint[] collidesWith = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public Physics2D()
    {
        // Runs inside world.Step, when the world must not be changed, so it only records the pair
        // and the first contact point. Returning true keeps the contact in force.
        world.ContactManager.BeginContact = contact =>
        {
            if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
            {
                contact.GetWorldManifold(out _, out var points);
                begun.Add((a, b, ToNumerics(points[0])));
            }
            return true;
        };
    }

    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        // Both masks change so that the rule holds from either side. Ignoring 1 and 3 from the
        // initial state clears bit 3 of mask 1 (0xFFFFFFF7) and bit 1 of mask 3 (0xFFFFFFFD).
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
        // Fixtures already built carry a copy of the mask and need it again; those built later get
        // it in AttachFixture.
        foreach (var c in colliders) ApplyFilter(c);
    }

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    // ---- registration --------------------------------------------------------------------------

    internal void Register(Body2D b) => bodies.Add(b);
    internal void Register(Collider2D c) => colliders.Add(c);
    internal void Register(WheelJoint2D j) => joints.Add(j);

    internal void Unregister(Body2D b)
    {
        bodies.Remove(b);
        if (b.body is not null) RemoveBody(b.body);
        b.body = null;
        // Their fixtures went with the body. A null here makes the next Step realise these
        // colliders again.
        foreach (var c in colliders)
            if (c.gameObject == b.gameObject) c.fixture = null;
    }

    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        // A collider's own body takes the fixture along; on a Body2D's body only the fixture is
        // removed, and the body stays.
        if (c.ownBody is not null) RemoveBody(c.ownBody);
        else if (c.fixture is not null && c.fixture.Body is { } owner) owner.Remove(c.fixture);
        c.ownBody = null;
        c.fixture = null;
    }

    internal void Unregister(WheelJoint2D j)
    {
        joints.Remove(j);
        if (j.joint is not null && j.joint.World == world) world.Remove(j.joint);
        j.joint = null;
    }

    void RemoveBody(AetherBody body)
    {
        lastPose.Remove(body);
        if (body.World == world) world.Remove(body);
    }

    internal void SetEnabled(Body2D b, bool active)
    {
        // Without a body there is nothing to switch: Realise reads the active state when it makes
        // one.
        if (b.body is not null) b.body.Enabled = active;
    }

    internal void SetEnabled(Collider2D c, bool active)
    {
        if (c.ownBody is not null) c.ownBody.Enabled = active;
    }

    /// <summary>The Aether body of <paramref name="b"/>, made now if the step has not made it yet.</summary>
    internal AetherBody? Realise(Body2D b)
    {
        if (b.isDestroyed) return null;
        if (b.body is null)
        {
            var t = b.transform;
            // Transforms hold degrees and Aether radians: 90 becomes about 1.571.
            var body = world.CreateBody(ToAether(new Vector2(t.position.X, t.position.Y)), t.rotation * MathF.PI / 180f, ToAetherType(b.bodyType));
            body.IgnoreGravity = true; // gravity is applied per body, scaled
            body.IsBullet = b.continuous;
            body.FixedRotation = b.fixedRotation;
            body.Tag = b;
            b.body = body;
            foreach (var c in b.gameObject.GetAll<Collider2D>()) AttachFixture(c, body);
            // Set after the fixtures, since adding them makes Aether work out a mass from area and
            // density.
            body.Mass = b.mass;
            body.Enabled = b.gameObject.activeInHierarchy;
            lastPose[body] = Pose(t);
            // Velocity set before the body existed was kept aside; this needs b.body assigned
            // already.
            b.ApplyPendingVelocity();
        }
        return b.body;
    }

    void AttachFixture(Collider2D c, AetherBody body)
    {
        if (c.fixture is not null) return;
        // The accumulated scale is built into the shape here, because an Aether body has no scale
        // of its own.
        var f = c.CreateFixture(body, c.transform.lossyScale);
        f.IsSensor = c.isTrigger;
        // The tag leads BeginContact from a fixture back to its collider.
        f.Tag = c;
        c.fixture = f;
        ApplyFilter(c);
    }

    void ApplyFilter(Collider2D c)
    {
        if (c.fixture is null) return;
        var layer = c.gameObject.layer;
        // A fixture's category is its layer's single bit: layer 3 gives 8.
        c.fixture.CollisionCategories = (Category)(1u << layer);
        c.fixture.CollidesWith = (Category)collidesWith[layer];
    }

    void Realise(Collider2D c)
    {
        if (c.fixture is not null) return;
        if (c.attachedBody is { } owner)
        {
            // Making the owner's body attaches its object's colliders too, so the next line
            // matters for one added after that body was made; AttachFixture skips a fixture that
            // exists.
            Realise(owner);
            if (owner.body is not null) AttachFixture(c, owner.body);
            return;
        }
        var t = c.transform;
        // Kinematic, so forces do not move it: it goes where Step puts it from the transform.
        var body = world.CreateBody(ToAether(new Vector2(t.position.X, t.position.Y)), t.rotation * MathF.PI / 180f, BodyType.Kinematic);
        body.IgnoreGravity = true;
        body.Enabled = c.gameObject.activeInHierarchy;
        c.ownBody = body;
        AttachFixture(c, body);
    }

    static BodyType ToAetherType(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => BodyType.Kinematic,
        BodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    static (Vector2, float) Pose(Transform t) => (new Vector2(t.position.X, t.position.Y), t.rotation);

    internal void ApplyMotor(WheelJoint2D j)
    {
        if (j.joint is null) return;
        j.joint.MotorEnabled = j.useMotor;
        j.joint.MotorSpeed = j.motor.motorSpeed * MathF.PI / 180f;
        j.joint.MaxMotorTorque = j.motor.maxMotorTorque;
        // A sleeping body would not respond to the new motor settings.
        j.joint.BodyB.Awake = true;
    }

    void Realise(WheelJoint2D j)
    {
        if (j.joint is not null || j.gameObject.Get<Body2D>() is not { } owner || Realise(owner) is not { } body) return;
        var anchorWorld = j.transform.TransformPoint(j.anchor);
        // A wheel joint needs two bodies, so a fixed one without shapes at the anchor stands for
        // the world; the object's body is BodyB, the one ApplyMotor wakes.
        var ground = world.CreateBody(ToAether(anchorWorld), 0f, BodyType.Static);
        var joint = new nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint(ground, body, ToAether(anchorWorld), new AVector2(0f, 1f), useWorldCoordinates: true)
        {
            Frequency = 0f,
        };
        world.Add(joint);
        j.joint = joint;
        ApplyMotor(j);
    }

    // ---- the step ------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        foreach (var c in colliders.ToArray()) Realise(c);
        foreach (var b in bodies.ToArray()) Realise(b);
        foreach (var j in joints.ToArray()) Realise(j);

        foreach (var c in colliders)
        {
            if (c.ownBody is null || !c.ownBody.Enabled) continue;
            var t = c.transform;
            c.ownBody.SetTransform(ToAether(new Vector2(t.position.X, t.position.Y)), t.rotation * MathF.PI / 180f);
        }
        foreach (var b in bodies)
        {
            if (b.body is not { Enabled: true } body) continue;
            var pose = Pose(b.transform);
            // Only a pose the game changed is copied in; otherwise the body keeps the simulation's
            // own position and angle.
            if (lastPose.TryGetValue(body, out var last) && last != pose)
                body.SetTransform(ToAether(pose.Item1), pose.Item2 * MathF.PI / 180f);
            // Multiplying by mass makes the fall independent of it: mass 2 at scale 0.5 gets a
            // force of -9.81 and accelerates at -4.905. Sleeping bodies are passed over because
            // applying a force would wake them.
            if (body.BodyType == BodyType.Dynamic && b.gravityScale != 0f && body.Awake)
                body.ApplyForce(ToAether(gravity * b.gravityScale * body.Mass));
        }

        // Drops anything noted outside the step, so Dispatch reports only what began during this
        // one.
        begun.Clear();
        world.Step(dt);

        foreach (var b in bodies)
        {
            if (b.body is not { Enabled: true } body || body.BodyType != BodyType.Dynamic) continue;
            var t = b.transform;
            // The physics knows no depth, so the object keeps its z.
            t.position = new Vector3(ToNumerics(body.Position), t.position.Z);
            t.rotation = body.Rotation * 180f / MathF.PI;
            // Read back from the transform, not the body, so that rounding through the parents
            // does not look like a move by the game next time.
            lastPose[body] = Pose(t);
        }
        // These are not written back to their objects; recording the pose stops one move from
        // being applied again at each later step.
        foreach (var b in bodies)
            if (b.body is not null && b.bodyType != BodyType2D.Dynamic) lastPose[b.body] = Pose(b.transform);

        Dispatch();
    }

    void Dispatch()
    {
        dispatching.Clear();
        // Callbacks run game code, so the loop walks a copy that BeginContact never adds to.
        dispatching.AddRange(begun);
        begun.Clear();
        foreach (var (a, b, point) in dispatching)
        {
            // One trigger is enough to make the meeting a trigger entry for both sides. Each side
            // is told in turn, a first.
            if (a.isTrigger || b.isTrigger)
            {
                Tell(a, b, point, trigger: true);
                Tell(b, a, point, trigger: true);
            }
            else
            {
                Tell(a, b, point, trigger: false);
                Tell(b, a, point, trigger: false);
            }
        }
    }

    static void Tell(Collider2D own, Collider2D other, Vector2 point, bool trigger)
    {
        // Checked on each call, as the first side's callbacks may have destroyed a collider before
        // the second is told.
        if (own.isDestroyed || other.isDestroyed) return;
        Contact2D? contact = null;
        // A snapshot, so callbacks can add or remove components during the loop.
        foreach (var behaviour in own.gameObject.GetAll<Behaviour>().ToArray())
        {
            // A callback may deactivate either object: the rest of this contact is then not reported.
            if (!own.gameObject.activeInHierarchy || !other.gameObject.activeInHierarchy) return;
            if (!behaviour.isActiveAndEnabled) continue;
            if (trigger) Runtime.Guard(behaviour, () => behaviour.RunTriggerEnter(other));
            else
            {
                // Made at the first behaviour that needs it and shared by the rest on this side.
                contact ??= new Contact2D(own, other, point);
                Runtime.Guard(behaviour, () => behaviour.RunContact(contact));
            }
        }
    }
}
