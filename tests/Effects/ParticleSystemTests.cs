/*
 * Runs ParticleSystem in a scene holding a single effect and checks how it emits, moves, colours
 * and ends its particles. Start builds the scene and hands back the kit with the system; OneBurst
 * gives the short setting that many of the tests then adjust. A burst appears in the first step
 * after the effect starts playing, so a test steps once before it looks at particles and then
 * moves on by seconds. The corner test needs no scene, and the random test compares two whole
 * runs.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Effects;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The configure action runs while the scene is built, before the first step, so the effect
    /// starts with its final settings. Single fails if the scene holds more than one system.
    /// </summary>
    static (EngineTestKit kit, ParticleSystem system) Start(Action<ParticleSystem> configure, Vector3 position = default)
    {
        var kit = new EngineTestKit(s => s.Add("Effect", position: position).With(configure));
        return (kit, kit.Runtime.FindAll<ParticleSystem>().Single());
    }

    /// <summary>
    /// Emission lasts 0.1 s, shorter than the lifetimes used here, so the end of the effect is set
    /// by its particles. Call it before changing other fields, because it overwrites duration,
    /// bursts, maxParticles and startLifetime.
    /// </summary>
    static void OneBurst(ParticleSystem p, int count = 10, float lifetime = 0.5f)
    {
        p.duration = 0.1f;
        p.bursts = [new ParticleBurst(0f, count)];
        p.maxParticles = 40;
        p.startLifetime = lifetime;
    }

    [Fact]
    public void A_burst_appears_at_once_lives_its_lifetime_and_then_the_effect_ends()
    {
        var (kit, system) = Start(p => OneBurst(p, count: 12, lifetime: 0.5f), new Vector3(1f, 2f, 0f));
        kit.Step();
        Assert.Equal(12, system.particleCount);
        Assert.All(system.particles.ToArray(), p => Assert.Equal(new Vector2(1f, 2f), p.position, new Vector2Comparer(1e-4f)));
        Assert.True(system.isPlaying);

        // With the first step this makes about 0.47 s, just inside the 0.5 s lifetime; the next
        // 0.1 s passes it.
        kit.StepSeconds(0.45f);
        Assert.Equal(12, system.particleCount);
        kit.StepSeconds(0.1f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        // No stop action was set, so the ended effect leaves its object active.
        Assert.True(system.gameObject.activeSelfFlag);
    }

    [Theory]
    [InlineData(ParticleStopAction.None, true, false)]
    [InlineData(ParticleStopAction.Disable, false, false)]
    [InlineData(ParticleStopAction.Destroy, false, true)]
    public void When_its_particles_are_gone_the_stop_action_applies(ParticleStopAction action, bool stillActive, bool destroyed)
    {
        var (kit, system) = Start(p => { OneBurst(p, lifetime: 0.3f); p.stopAction = action; });
        var obj = system.gameObject;
        // At 0.25 s the 0.3 s particles still live, so the stop action must not have applied yet;
        // at 0.45 s they are gone.
        kit.StepSeconds(0.25f);
        Assert.True(obj.activeInHierarchy);

        kit.StepSeconds(0.2f);
        // A destroyed object counts as inactive here, whatever its own flag says.
        Assert.Equal(stillActive, obj.activeInHierarchy && !obj.isDestroyed);
        Assert.Equal(destroyed, obj.isDestroyed);
    }

    [Fact]
    public void Particles_stay_in_the_world_when_their_object_moves()
    {
        // With no starting speed, a particle that leaves the origin would have been carried along
        // by the object.
        var (kit, system) = Start(p => { OneBurst(p, count: 5, lifetime: 2f); p.startSpeed = 0f; });
        kit.Step();
        system.transform.position = new Vector3(3f, -2f, 0f);
        kit.Step(5);
        Assert.All(system.particles.ToArray(), p => Assert.Equal(Vector2.Zero, p.position));
    }

    [Fact]
    public void Emission_follows_the_object_turned_and_offset()
    {
        var (kit, system) = Start(p =>
        {
            OneBurst(p, count: 20, lifetime: 2f);
            p.emitOffset = new Vector2(1f, 0f);
            p.direction = 0f;
            p.spread = 0f;
            p.startSpeed = 2f;
        }, new Vector3(0f, 1f, 0f));
        system.transform.localRotation = 90f;
        // The rotation was set after the scene was built. Switching the object off and on starts
        // the effect afresh, so the burst is emitted with the object already turned.
        system.gameObject.SetActive(false);
        system.gameObject.SetActive(true);
        kit.Step();

        // Turned a quarter: the offset points up and the particles fly up.
        Assert.All(system.particles.ToArray(), p =>
        {
            // The offset (1, 0) turned by 90 degrees becomes (0, 1), and the object's position (0,
            // 1) makes it (0, 2). At 2 units a second one frame of flight would add 0.033, more
            // than the tolerance, so a new particle is not moved in the step that emits it.
            Assert.Equal(new Vector2(0f, 2f), p.position, new Vector2Comparer(1e-3f));
            Assert.Equal(new Vector2(0f, 2f), p.velocity, new Vector2Comparer(1e-3f));
        });
    }

    [Fact]
    public void Gravity_and_drag_shape_the_flight()
    {
        var (kit, system) = Start(p => { OneBurst(p, count: 1, lifetime: 5f); p.startSpeed = 0f; p.gravity = new Vector2(0f, -4f); });
        kit.Step();
        kit.StepSeconds(1f);
        // Updating the velocity first gives a fall of 4 × (1 + 2 + … + 60) / 3600, about 2.03,
        // where the exact value is 2.
        var fallen = system.particles[0];
        // Semi-implicit steps land close to the exact half g t squared.
        Assert.InRange(fallen.position.Y, -2.1f, -1.9f);
        Assert.InRange(fallen.velocity.Y, -4.1f, -3.9f);

        var (kit2, dragged) = Start(p => { OneBurst(p, count: 1, lifetime: 5f); p.startSpeed = 4f; p.drag = 3f; });
        kit2.Step();
        kit2.StepSeconds(1f);
        // Drag of 3 a second brings a speed of 4 down to about 4 × e^-3, or 0.2, after one second.
        Assert.True(dragged.particles[0].velocity.Length() < 0.3f);
    }

    [Fact]
    public void The_capacity_limits_how_many_live_at_once()
    {
        // The limit is set after OneBurst, which would put it back to 40. The 22 particles over it
        // are dropped.
        var (kit, system) = Start(p => { OneBurst(p, count: 30); p.maxParticles = 8; });
        kit.Step();
        Assert.Equal(8, system.particleCount);
    }

    /// <summary>
    /// One cycle emits 24 × 0.5 = 12 particles, and three cycles in 1.5 s emit 36. The 10 s
    /// lifetime keeps them all alive, so the count equals what was emitted; one either way allows
    /// for a frame at the edge of a cycle.
    /// </summary>
    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 36)]
    public void A_steady_rate_emits_over_its_cycle_and_a_loop_keeps_it_going(bool loop, int expected)
    {
        var (kit, system) = Start(p =>
        {
            p.duration = 0.5f;
            p.loop = loop;
            p.rateOverTime = 24f;
            p.startLifetime = 10f;
            p.maxParticles = 100;
        });
        kit.StepSeconds(1.5f);
        Assert.InRange(system.particleCount, expected - 1, expected + 1);
        Assert.Equal(loop, system.isEmitting);
    }

    [Fact]
    public void Bursts_repeat_on_every_cycle_of_a_loop()
    {
        var (kit, system) = Start(p =>
        {
            p.duration = 0.5f;
            p.loop = true;
            p.bursts = [new ParticleBurst(0f, 3), new ParticleBurst(0.25f, 2)];
            // Outlasts the test, so the final count is the sum of the bursts so far.
            p.startLifetime = 10f;
            p.maxParticles = 100;
        });
        kit.StepSeconds(1.2f);
        // Cycles started at 0, 0.5 and 1.0 s; the third one's second burst is still to come.
        Assert.Equal(3 * 3 + 2 * 2, system.particleCount);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_life()
    {
        var (kit, system) = Start(p =>
        {
            OneBurst(p, count: 1, lifetime: 1f);
            p.startColor = ParticleColors.Single(new Color(1f, 0.5f, 0f));
            p.startSize = 2f;
            p.colorOverLife = ParticleGradient.FadeOut();
            p.sizeOverLife = new ParticleCurve((0f, 1f), (1f, 0f));
        });
        kit.Step();
        kit.StepSeconds(0.5f);
        var p = system.particles[0];
        // The ranges below follow from this one: alpha is 1 minus the fraction, giving 0.47 to
        // 0.51, and size is 2 times that, giving 0.94 to 1.02. Red and green must stay exact,
        // since the fade touches only alpha.
        Assert.InRange(p.lifeFraction, 0.49f, 0.53f);
        Assert.Equal(1f, p.color.r);
        Assert.Equal(0.5f, p.color.g);
        Assert.InRange(p.color.a, 0.47f, 0.51f);
        Assert.InRange(p.size.Y, 0.94f, 1.02f);
        Assert.Equal(p.size.X, p.size.Y);
    }

    [Fact]
    public void Deactivating_clears_it_and_activating_plays_it_afresh()
    {
        var (kit, system) = Start(p => OneBurst(p, count: 6, lifetime: 5f));
        kit.Step();
        system.gameObject.SetActive(false);
        // Read without a step in between: switching the object off clears the particles at once.
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);

        system.gameObject.SetActive(true);
        kit.Step();
        Assert.Equal(6, system.particleCount);

        // Re-parenting an active object is not a new activation: no second burst.
        var holder = kit.Runtime.Instantiate(new Template("Holder", _ => { }));
        system.transform.SetParent(holder.transform);
        kit.Step();
        Assert.Equal(6, system.particleCount);
    }

    [Fact]
    public void Without_play_on_awake_it_waits_for_play_and_stop_lets_the_particles_finish()
    {
        // The effect loops and has a steady rate as well as its burst, so only Stop can end it.
        var (kit, system) = Start(p => { OneBurst(p, count: 4, lifetime: 0.5f); p.playOnAwake = false; p.loop = true; p.rateOverTime = 10f; });
        kit.StepSeconds(0.5f);
        Assert.Equal(0, system.particleCount);

        system.Play();
        kit.StepSeconds(0.3f);
        Assert.True(system.particleCount >= 4);
        system.Stop();
        // Stop ends the emission, but the effect counts as playing while particles live. They last
        // 0.5 s at most, so the 0.6 s below outlasts them.
        Assert.True(system.isPlaying);
        kit.StepSeconds(0.6f);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_particles_corners_keep_its_sprites_shape_and_turn_with_it()
    {
        // Corners needs only the sprite and the particle it is given, so the system is used
        // without a scene.
        var system = new ParticleSystem { sprite = new Sprite("tall", "", 0, 0, 20, 40, 100f) };
        var p = new Particle { position = new Vector2(1f, 1f), size = new Vector2(0.5f, 0.5f), rotation = 90f };
        Span<Vector2> corners = stackalloc Vector2[4];
        system.Corners(p, corners);

        // Half a unit wide and, like the sprite, twice as high; a quarter turn lays it on its side.
        var expected = new[] { new Vector2(1.5f, 0.75f), new Vector2(1.5f, 1.25f), new Vector2(0.5f, 1.25f), new Vector2(0.5f, 0.75f) };
        var comparer = new Vector2Comparer(1e-5f);
        // The order counts as well: bottom left, bottom right, top right, top left, as they were
        // before the turn. The bottom left offset (-0.25, -0.5) turns into (0.5, -0.25), which
        // puts it at (1.5, 0.75).
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], corners[i], comparer);
    }

    [Fact]
    public void Effects_leave_the_games_random_sequence_alone()
    {
        // Both runs use the same seed and number of steps. If the 20 particles with their full
        // spread drew from GameRandom, the three values read afterwards would differ.
        float[] Draws(bool withEffect)
        {
            var kit = new EngineTestKit(s =>
            {
                if (withEffect) s.Add("Effect").With<ParticleSystem>(p => { OneBurst(p, count: 20); p.spread = 360f; });
            }, seed: 3);
            kit.Step(5);
            return [GameRandom.value, GameRandom.value, GameRandom.value];
        }

        Assert.Equal(Draws(false), Draws(true));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
