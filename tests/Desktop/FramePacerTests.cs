using System.Diagnostics;
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

/// <summary>The window's clock: the steps it runs for updates woken at given times.</summary>
public sealed class FramePacerTests
{
    // A 60 Hz step, in microseconds.
    const long step = 16_667;

    sealed class FakeClock
    {
        public long now;
        public readonly List<long> slept = new();

        public void Sleep(TimeSpan span)
        {
            var ticks = (long)Math.Round(span.TotalSeconds * Stopwatch.Frequency);
            slept.Add(ticks);
            now += ticks;
        }
    }

    // Each update comes this many microseconds after the last one's steps were handed out (its
    // work and its present); the pacer sleeps the rest.
    [Theory]
    [InlineData(new long[] { 0, 5000, 5000, 5000 }, new[] { 1, 1, 1, 1 })] // on time: a step each
    [InlineData(new long[] { 0, 30_000, 5000 }, new[] { 1, 1, 1 })] // late within a step: one
    [InlineData(new long[] { 0, 40_000, 5000 }, new[] { 1, 2, 1 })] // a frame late: caught up
    [InlineData(new long[] { 0, 70_000, 5000 }, new[] { 1, 4, 1 })] // the most caught up with
    [InlineData(new long[] { 0, 1_000_000, 5000, 5000 }, new[] { 1, 1, 1, 1 })] // a stall: starts again
    public void Steps_handed_out_follow_the_wall_clock(long[] workBefore, int[] expected)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(StepTicks(), () => clock.now, clock.Sleep);
        var steps = new List<int>();
        foreach (var work in workBefore)
        {
            clock.now += work * Stopwatch.Frequency / 1_000_000;
            steps.Add(pacer.WaitForSteps());
        }
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void An_update_early_for_its_step_sleeps_until_it_is_due_and_the_grid_holds()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(StepTicks(), () => clock.now, clock.Sleep);
        pacer.WaitForSteps();
        var stepTicks = StepTicks();
        for (var frame = 1; frame <= 100; frame++)
        {
            clock.now += stepTicks / 3;
            Assert.Equal(1, pacer.WaitForSteps());
            // Woken no earlier than due, and no later than the sleep's rounding to a millisecond.
            Assert.InRange(clock.now - frame * stepTicks, 0, Stopwatch.Frequency / 1000);
        }
        Assert.Equal(100, clock.slept.Count);
    }

    static long StepTicks() => step * Stopwatch.Frequency / 1_000_000;
}
