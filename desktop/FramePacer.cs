using System.Diagnostics;

namespace Dravolin.Desktop;

/// <summary>
/// The window's 60 Hz clock. Each update first waits, asleep, until the next step of the game is
/// due, and then runs the steps due by now: one as a rule, more after a late frame, so that the
/// game's clock keeps up with the wall's. A stall longer than <see cref="maxSteps"/> steps (the
/// window dragged, the machine asleep) is not caught up with: the clock starts again from then.
/// The steps keep to one grid, however late each wake-up, so lateness never adds up.
/// MonoGame's own fixed step spins through the last 2 ms before each update instead.
/// </summary>
internal sealed class FramePacer(long stepTicks, Func<long> clock, Action<TimeSpan> sleep)
{
    public const int maxSteps = 4;

    long due;
    bool started;

    public FramePacer(TimeSpan step) : this(
        (long)Math.Round(step.TotalSeconds * Stopwatch.Frequency), Stopwatch.GetTimestamp, Thread.Sleep)
    {
    }

    /// <summary>Sleeps until a step is due (not at all for the first), then says how many are.</summary>
    public int WaitForSteps()
    {
        var now = clock();
        if (!started)
        {
            started = true;
            due = now;
        }
        else if (now < due)
        {
            // Rounded up to whole milliseconds: a sleep ends late, never early.
            sleep(TimeSpan.FromMilliseconds(Math.Ceiling((due - now) * 1000.0 / Stopwatch.Frequency)));
            now = Math.Max(clock(), due);
        }
        var steps = 1 + (now - due) / stepTicks;
        if (steps > maxSteps)
        {
            due = now + stepTicks;
            return 1;
        }
        due += steps * stepTicks;
        return (int)steps;
    }
}
