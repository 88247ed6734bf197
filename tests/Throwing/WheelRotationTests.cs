/*
 * Tests the wheel's turning cycle in two parts: what is drawn when the wheel is created, and how
 * the wheel then moves. Rotation builds a scene with the wheel assembly alone and returns the
 * component for the tests of the draw. The tests of movement use a LevelKit, step until
 * doneSpawning, and only then measure, since the wheel stands still before that. In a cycle,
 * chosenSpeed holds the seconds a turn takes, chosenDuration the wait before the next step starts,
 * and chosenAngle the signed degrees of the turn.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class WheelRotationTests
{
    static DOT_LogRotation Rotation(int level, int seed, Action<DOT_LogRotation>? configure = null)
    {
        // No frame is stepped: the cycle is drawn while the scene loads, after configure has
        // changed the component. The kit is disposed on return, so callers only read the drawn
        // values.
        using var kit = new SceneKit(level, s => s.Add("Wheel assembly", tag: Tags.wheelAssembly).With(configure), seed);
        return kit.Runtime.FindAll<DOT_LogRotation>().Single();
    }

    [Theory]
    [InlineData(1, new[] { 5.5f, 6f, 6.5f }, 1)]
    [InlineData(3, new[] { 5.5f, 6f, 6.5f }, 1)]
    [InlineData(4, new[] { 5f, 5.5f, 6f }, 3)]
    [InlineData(49, new[] { 5f, 5.5f, 6f }, 3)]
    [InlineData(50, new[] { 4f, 5f, 5.5f }, 3)]
    [InlineData(99, new[] { 4f, 5f, 5.5f }, 3)]
    [InlineData(100, new[] { 3.5f, 4f, 5f }, 3)]
    [InlineData(140, new[] { 3.5f, 4f, 5f }, 3)]
    public void Each_band_of_levels_draws_its_own_turn_times_and_no_value_twice(int level, float[] band, int steps)
    {
        var speedsSeen = new HashSet<float>();
        var negativeSeen = false;
        // One seed shows at most three turn times, so the results of 24 seeds are gathered to
        // check that the whole band and a negative angle do turn up.
        for (var seed = 1; seed <= 24; seed++)
        {
            var r = Rotation(level, seed);
            Assert.Equal(steps, r.numCycles);
            Assert.Equal(steps, r.chosenSpeed.Length);
            Assert.All(r.chosenSpeed, s => Assert.Contains(s, band));
            Assert.Equal(steps, r.chosenSpeed.Distinct().Count());
            speedsSeen.UnionWith(r.chosenSpeed);

            Assert.Equal(steps, r.chosenDuration.Length);
            Assert.All(r.chosenDuration, d => Assert.Contains(d, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f }));
            Assert.Equal(steps, r.chosenDuration.Distinct().Count());

            Assert.Equal(steps, r.chosenAngle.Length);
            Assert.All(r.chosenAngle, a => Assert.Equal(360f, MathF.Abs(a)));
            Assert.InRange(r.chosenAngle.Count(a => a < 0f), 0, 2);
            negativeSeen |= r.chosenAngle.Contains(-360f);
            // What was drawn has left the candidates.
            Assert.Equal(6 - steps, r.newSpeeds.Count);
            Assert.Equal(6 - steps, r.newDurations.Count);
            Assert.Equal(5 - steps, r.newAngles.Count);
        }
        Assert.Equal(band.Order(), speedsSeen.Order());
        Assert.True(negativeSeen);
    }

    [Fact]
    public void Past_the_last_level_the_scene_sets_the_steps_and_no_turn_time_is_drawn()
    {
        var r = Rotation(141, 3, b => b.numCycles = 2);
        Assert.Equal(2, r.numCycles);
        // The turn times stay at zero and their six candidates untouched, while waits and angles
        // are still drawn for both steps.
        Assert.Equal(new[] { 0f, 0f }, r.chosenSpeed);
        Assert.Equal(6, r.newSpeeds.Count);
        Assert.Equal(2, r.chosenDuration.Distinct().Count());
        Assert.Equal(2, r.chosenAngle.Length);
    }

    [Fact]
    public void Too_short_a_candidate_list_leaves_a_step_still_and_says_so()
    {
        var r = Rotation(2, 3, b => b.newSpeeds = [5f, 6f]);
        // Two candidates are too few even for the single step of level 2, so its turn time stays 0
        // and the log says why.
        Assert.Equal(new[] { 0f }, r.chosenSpeed);
        Assert.Contains(TestLog.Lines, l => l.Contains("too few candidates", StringComparison.Ordinal));
    }

    /// <summary>The turn the cycle should have made <paramref name="t"/> seconds after it started:
    /// every step started so far adds its own share, at its own constant speed.</summary>
    static float ExpectedTurn(DOT_LogRotation r, float t)
    {
        var turn = 0f;
        var start = 0f;
        // Start adds up the waits while i goes round the cycle; the loop ends because a drawn wait
        // is at least 0.5 s. With turns of 360 in 5 s and -360 in 6 s and a first wait of 1 s, t =
        // 2 gives 360 * 2/5 - 360 * 1/6 = 84 degrees.
        for (var i = 0; start <= t; i = (i + 1) % r.numCycles)
        {
            turn += r.chosenAngle[i] * MathF.Min(1f, (t - start) / r.chosenSpeed[i]);
            start += r.chosenDuration[i];
        }
        return turn;
    }

    [Theory]
    [InlineData(20, 2)]
    [InlineData(75, 3)]
    [InlineData(130, 4)]
    public void The_cycle_s_overlapping_turns_add_up(int level, int seed)
    {
        using var kit = new LevelKit(level, seed, wholeGame: false);
        while (!SeatsSpawner.instance!.doneSpawning) kit.Step();
        var r = DOT_LogRotation.instance!;
        var wheel = kit.WheelAssembly.transform;
        for (var frame = 1; frame <= 12 * 60; frame++)
        {
            kit.Step();
            // The first step turns from the frame that ends the seating.
            Assert.Equal(ExpectedTurn(r, (frame + 1) * SceneKit.frame), wheel.rotation, 0.5f);
        }
    }

    // A turn of 360 degrees in 5.5 s at the quickest.
    const float gentlestTopSpeed = 66f;
    /// <summary>
    /// The longest turn time of these levels is 6.5 s, which gives about 55.4 degrees per second.
    /// </summary>
    const float slowestSteadySpeed = 360f / 6.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_levels_turn_steadily_one_turn_after_the_other(int level)
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            using var kit = new LevelKit(level, seed, wholeGame: false);
            while (!SeatsSpawner.instance!.doneSpawning) kit.Step();
            var wheel = kit.WheelAssembly.transform;
            // Holds one rotation per frame, starting with the one at the end of seating.
            var perSecond = new Queue<float>([wheel.rotation]);
            for (var frame = 1; frame <= 30 * 60; frame++)
            {
                var before = wheel.rotation;
                kit.Step();
                var speed = MathF.Abs(wheel.rotation - before) / SceneKit.frame;
                Assert.True(speed <= gentlestTopSpeed, $"level {level}, seed {seed}: {speed:0.#}°/s at {frame * SceneKit.frame:0.00} s after seating");
                perSecond.Enqueue(wheel.rotation);
                // From 62 entries on, the oldest is taken out, so the comparison spans 61 frames.
                // The minimum is 58 frames' worth at the slowest speed, about 53.5 degrees, which
                // leaves room for a still frame between turns but not for a pause.
                if (perSecond.Count <= 61) continue;
                // Never a stop: only a frame between one turn and the next.
                var lastSecond = MathF.Abs(wheel.rotation - perSecond.Dequeue());
                Assert.True(lastSecond >= slowestSteadySpeed * (1f - 2f / 60f), $"level {level}, seed {seed}: {lastSecond:0.#}° in the second before {frame * SceneKit.frame:0.00} s");
            }
        }
    }

    [Fact]
    public void A_wrong_hit_pauses_every_tween_and_the_wheel_never_turns_again()
    {
        using var kit = new LevelKit(60, wholeGame: false);
        kit.Step(10);
        Assert.False(DOT_LogRotation.instance!.canSpin);
        kit.Seat();
        Assert.True(DOT_LogRotation.instance.canSpin);
        kit.StepSeconds(1f);
        // A second object with a tween of its own shows that ToggleSpin pauses more than the
        // wheel. It is 0.5 s into a move of 2 s when paused.
        var other = kit.Runtime.Instantiate(new Template("mover", _ => { }));
        other.transform.DOMoveX(5f, 2f);
        kit.StepSeconds(0.5f);

        DOT_LogRotation.instance.ToggleSpin();
        var wheelAt = kit.WheelAssembly.transform.rotation;
        var otherAt = other.transform.position;
        // Eight seconds outlast the rest of that move, the longest turn of this level (5.5 s) and
        // the longest wait (3 s), so a tween still running or a step started late would show.
        kit.StepSeconds(8f);
        Assert.False(DOT_LogRotation.instance.canSpin);
        Assert.Equal(wheelAt, kit.WheelAssembly.transform.rotation);
        Assert.Equal(otherAt, other.transform.position);
    }
}
