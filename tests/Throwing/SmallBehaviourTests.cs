/*
 * Tests the small components of the throwing scene one at a time: the garbage zone, fixed
 * rotation, launcher placement, timed and out-of-view removal, fragments and the two rotators.
 * Most tests build a tiny scene in a SceneKit, step its 60 Hz clock and read the object's
 * transform, body or isDestroyed; the test of the wrong hit plays a real level instead. Physics
 * advances in steps of 0.02 s, longer than a frame, so the expected numbers depend on which of the
 * two clocks a component follows.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class SmallBehaviourTests
{
    /// <summary>The level's garbage zone and one object that will move into it.</summary>
    static SceneKit GarbageScene(Action<SceneBuilder> visitor) => new(0, s =>
    {
        // The box is 2 units high about y = -8, so it covers -9 to -7, and with no gravity on its
        // body the zone stays there. It is a trigger: things pass through it and are only
        // reported.
        var zone = s.Add("Garbage", position: new Vector3(0f, -8f, 0f))
            .With<Body2D>(b => b.gravityScale = 0f)
            .With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(60f, 2f); })
            .With<GarbageCtrl>();
        zone.layer = PhysicsLayers.garbage;
        visitor(s);
    });

    [Theory]
    [InlineData(Tags.log, false)]
    [InlineData(Tags.target, true)]
    [InlineData("", true)]
    public void The_garbage_zone_removes_what_moves_into_it_but_the_wheel(string tag, bool removed)
    {
        using var kit = GarbageScene(s => s.Add("visitor", tag).With<CircleCollider2D>(c => c.radius = 1.45f));
        kit.StepSeconds(2f); // long enough for the zone's body to fall asleep if nothing kept it awake
        var visitor = kit.Find("visitor");
        // The second pass matters for the wheel, which must survive entering again after it has
        // left; a removed visitor ends the loop after the first.
        for (var pass = 0; pass < 2 && !visitor.isDestroyed; pass++)
        {
            // The visitor has no body and is moved by its transform, so the contact has to be
            // noticed from the zone's side.
            visitor.transform.position = new Vector3(0f, -8f, 0f);
            kit.Step(3);
            Assert.Equal(removed, visitor.isDestroyed);
            visitor.transform.position = Vector3.Zero;
            kit.Step(3);
        }
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [InlineData(PhysicsLayers.fragment, true)]
    [InlineData(PhysicsLayers.world, true)]
    [InlineData(PhysicsLayers.knife, false)]
    public void What_falls_into_the_garbage_zone_is_removed_unless_it_is_a_knife(int layer, bool removed)
    {
        using var kit = GarbageScene(s => s.Add("faller", position: new Vector3(0f, -2f, 0f))
            .With<Body2D>()
            .With<CircleCollider2D>(c => c.radius = 0.1f)
            .layer = layer);
        var faller = kit.Find("faller");
        kit.StepSeconds(1.5f);
        // Makes sure the object got as far as the zone's middle, since a knife that never reached
        // it would also count as not removed.
        Assert.True(faller.transform.position.Y < -8f || faller.isDestroyed);
        Assert.Equal(removed, faller.isDestroyed);
    }

    [Fact]
    public void A_fixed_rotation_keeps_its_first_world_rotation_under_a_turning_parent()
    {
        using var kit = new SceneKit(0, s =>
        {
            var wheel = s.Add("wheel", position: new Vector3(0f, 1.5f, 0f));
            var picture = wheel.AddChild("picture", new Vector3(0f, -1.9f, 0f)).With<FixedRotation>();
            // The wheel is still unturned here, so this local angle is also the world angle of 30
            // degrees that has to be kept.
            picture.transform.localRotation = 30f;
        });
        var wheel = kit.Find("wheel");
        var picture = kit.Find("picture");
        kit.Step();
        for (var i = 1; i <= 20; i++)
        {
            wheel.transform.localRotation = i * 17f;
            kit.Step();
            Assert.Equal(30f, picture.transform.rotation, 3);
            // The picture still travels round with the wheel; only its angle is fixed. Its offset
            // (0, -1.9) is turned by the wheel's angle about (0, 1.5): at 17 degrees that gives
            // about (0.556, -0.317).
            var expected = new Vector2(1.9f * MathF.Sin(i * 17f * MathF.PI / 180f), 1.5f - 1.9f * MathF.Cos(i * 17f * MathF.PI / 180f));
            Assert.Equal(expected.X, picture.transform.position.X, 3);
            Assert.Equal(expected.Y, picture.transform.position.Y, 3);
        }
    }

    [Fact]
    public void Runtime_pos_moves_its_object_to_the_launcher_spot_once()
    {
        using var kit = new SceneKit(0, s => s.Add("launcher", position: new Vector3(3f, 3f, 1f)).With<RuntimePos>());
        var launcher = kit.Find("launcher");
        kit.Step();
        Assert.Equal(new Vector3(0f, -2.95f, 0f), launcher.transform.position);
        // Moving it away and stepping again shows that the position is set once and not held every
        // frame.
        launcher.transform.position = new Vector3(1f, 1f, 0f);
        kit.Step();
        Assert.Equal(new Vector3(1f, 1f, 0f), launcher.transform.position);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void Destroy_with_delay_removes_its_object_at_the_end_of_the_frame_its_time_is_up(float delay, int framesAlive)
    {
        using var kit = new SceneKit(0, s => s.Add("thing").With<DestroyWithDelay>(d => d.delay = delay));
        var thing = kit.Find("thing");
        // At 60 Hz half a second is 30 frames, and the object goes at the end of the 31st. With no
        // delay this steps zero frames, and the object is gone after the first.
        kit.Step(framesAlive - 1);
        Assert.False(thing.isDestroyed);
        kit.Step();
        Assert.True(thing.isDestroyed);
    }

    [Fact]
    public void Destroy_invisible_removes_its_object_once_it_leaves_the_view()
    {
        using var kit = new SceneKit(0, s => s.Add("thing").With<SpriteRenderer>(r =>
        {
            // Ten pixels at 100 to the unit make a dot 0.1 units wide, so at y = -6 no edge of it
            // reaches back towards the middle of the view.
            r.sprite = new Sprite("dot", "dot.png", 0, 0, 10, 10, 100f);
        }).With<DestroyInvisible>());
        var thing = kit.Find("thing");
        kit.Step(2);
        Assert.False(thing.isDestroyed);
        thing.transform.position = new Vector3(0f, -6f, 0f);
        kit.Step();
        Assert.True(thing.isDestroyed);
    }

    [Fact]
    public void A_fragment_jumps_by_its_force_over_one_step_and_is_removed_later()
    {
        // Gravity is off, so the speed measured below comes from the jump alone. The force's z of
        // 99 has no place in the body's two-dimensional velocity.
        using var kit = new SceneKit(0, s => s.Add("piece")
            .With<Body2D>(b => { b.mass = 0.05f; b.gravityScale = 0f; })
            .With<CircleCollider2D>(c => c.radius = 0.08f)
            .With<FragmentCtrl>(f => { f.jumpForce = new Vector3(-5f, 10f, 99f); f.destroyDelay = 1f; }));
        var piece = kit.Find("piece");
        // Four frames last about 0.067 s, enough for more than one physics step, so a force
        // applied in each of them would give too high a speed.
        kit.Step(4);
        // A force of one 0.02 s step on 0.05 kg: a change of speed of 0.4 per unit of force.
        var v = piece.Get<Body2D>()!.velocity;
        Assert.Equal(-2f, v.X, 2);
        Assert.Equal(4f, v.Y, 2);
        // With the four frames before, this comes to about 0.97 s, just short of the delay of 1 s;
        // the next 0.1 s passes it.
        kit.StepSeconds(0.9f);
        Assert.False(piece.isDestroyed);
        kit.StepSeconds(0.1f);
        Assert.True(piece.isDestroyed);
    }

    [Fact]
    public void Wrong_hit_pieces_fall_into_the_garbage_zone_and_are_gone()
    {
        using var kit = new LevelKit(9, wholeGame: false);
        kit.Seat();
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        kit.Throw();
        kit.Step(3);
        Assert.Equal(4, kit.Runtime.FindAll<FragmentCtrl>().Count());
        // The pieces need time to drop to the zone. The object named "Fragments" must go as well,
        // or empty ones would pile up with each wrong hit.
        kit.StepSeconds(3.5f);
        Assert.Empty(kit.Runtime.FindAll<FragmentCtrl>());
        Assert.DoesNotContain(kit.Runtime.objects, o => o.name == "Fragments");
        Assert.Equal(2, kit.Knives.Count(k => !k.isDestroyed));
    }

    /// <summary>
    /// Notes the motor speed in every frame, so the test can check the whole sequence and not just
    /// the moments at which it looks. It needs a LogRotation on the same object.
    /// </summary>
    sealed class MotorProbe : Behaviour
    {
        public readonly List<float> speeds = new();
        protected override void OnFrame() => speeds.Add(Get<LogRotation>()!.motor.motorSpeed);
    }

    [Fact]
    public void Log_rotation_drives_the_joint_s_motor_through_its_pattern()
    {
        using var kit = new SceneKit(0, s => s.Add("log")
            .With<Body2D>(b => b.gravityScale = 0f)
            .With<CircleCollider2D>(c => c.radius = 1f)
            .With<WheelJoint2D>()
            .With<LogRotation>(r => r.rotationPattern = [new() { Speed = 90f, Duration = 0.5f }, new() { Speed = -45f, Duration = 0.5f }])
            .With<MotorProbe>());
        var log = kit.Find("log");
        // The checks fall at about 0.45, 0.95 and 1.45 s, each near the end of a half-second
        // entry; the third shows the pattern starting over with 90.
        kit.StepSeconds(0.45f);
        Assert.Equal(new JointMotor2D(90f, 10000f), log.Get<WheelJoint2D>()!.motor);
        Assert.InRange(log.transform.rotation, 25f, 45f); // about 90 deg/s for the time since the first step
        kit.StepSeconds(0.5f);
        Assert.Equal(new JointMotor2D(-45f, 10000f), log.Get<WheelJoint2D>()!.motor);
        kit.StepSeconds(0.5f);
        Assert.Equal(90f, log.Get<LogRotation>()!.motor.motorSpeed);
        var speeds = log.Get<MotorProbe>()!.speeds;
        // Keeps a speed only where it differs from the frame before, which reduces the record to
        // one value per run.
        var runs = speeds.Where((v, i) => i == 0 || v != speeds[i - 1]);
        Assert.Equal(new[] { 0f, 90f, -45f, 90f }, runs); // still until the first physics step
    }

    [Fact]
    public void Random_rotator_turns_one_small_step_per_entry()
    {
        using var kit = new SceneKit(0, s => s.Add("thing")
            .With<RandomRotator>(r => r.rotationPattern = [new() { Speed = 100f, Duration = 0.2f }, new() { Speed = -50f, Duration = 0.2f }]));
        var thing = kit.Find("thing");
        kit.StepSeconds(0.1f);
        // An entry turns the object for one 0.02 s step and not for its whole duration: 100
        // degrees per second gives 2 degrees, then -50 takes 1 back, and the repeated first entry
        // adds 2 again, making 3.
        Assert.Equal(2f, thing.transform.rotation, 3);
        kit.StepSeconds(0.2f);
        Assert.Equal(1f, thing.transform.rotation, 3);
        kit.StepSeconds(0.2f);
        Assert.Equal(3f, thing.transform.rotation, 3);
    }
}
