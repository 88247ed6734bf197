namespace Dravolin.Engine;

/// <summary>
/// The state and timeline of one tween or sequence. Cores are pooled: when one finishes or is
/// killed it goes back to its pool and its <see cref="version"/> moves on, so the caller's
/// <see cref="Tween"/> handle, which remembers the version it was made for, goes dead and can
/// never reach the next tween that the core serves.
/// </summary>
internal abstract class TweenCore
{
    internal int version;

    // Settings, made before the tween starts.
    internal Ease ease;
    internal int loops = 1; // -1: endless
    internal LoopType loopType;
    internal double delay;
    internal bool relative;
    internal bool realTime;
    internal Action? onComplete;

    /// <summary>The sequence that plays this tween; null for a tween updated on its own.</summary>
    internal SequenceCore? owner;

    internal bool started;
    /// <summary>Killed or finished: it never runs again and goes back to its pool at the next sweep.</summary>
    internal bool killed;
    internal bool paused;
    /// <summary>Standing at its full end; its completion callback has run for this arrival.</summary>
    internal bool atEnd;
    internal double waited;
    /// <summary>Time played since the start (over all loops); only tweens on their own keep it.</summary>
    internal double elapsed;
    /// <summary>The time last applied; -1 before the start and after a rewind.</summary>
    internal double position = -1;

    /// <summary>One loop's length in seconds.</summary>
    internal abstract double duration { get; }

    internal double fullDuration =>
        duration <= 0 ? 0 : loops < 0 ? double.PositiveInfinity : duration * loops;

    /// <summary>Captures what the tween starts from; may kill the tween (its target is gone).</summary>
    protected abstract void Start();

    /// <summary>Applies the tween at <paramref name="to"/>, coming from <paramref name="from"/> (both over all loops).</summary>
    protected abstract void Advance(double from, double to, bool fire);

    /// <summary>Puts the target back as it was before the start; start values stay captured.</summary>
    internal abstract void Rewind();

    /// <summary>Whether the tween acts on <paramref name="target"/>.</summary>
    internal abstract bool Animates(object target);

    /// <summary>Brings the tween to <paramref name="to"/> seconds of its own time, from 0 to its full duration.
    /// With <paramref name="fire"/> off no callback runs (a silent jump).</summary>
    internal void GoTo(double to, bool fire)
    {
        if (!started)
        {
            started = true;
            Start();
            if (killed) return;
        }
        var from = position < 0 ? 0 : position;
        position = to;
        Advance(from, to, fire);
        if (killed) return;

        var end = to >= fullDuration;
        if (end && !atEnd)
        {
            atEnd = true;
            if (fire && onComplete is not null) Call(onComplete, "completion");
        }
        else if (!end) atEnd = false;
    }

    /// <summary>The loop that <paramref name="t"/> falls in and the time within that loop's play,
    /// which runs backward on the odd loops of a yoyo.</summary>
    protected (long loop, double play) Locate(double t)
    {
        var d = duration;
        if (d <= 0) return (0, 0);
        long loop;
        double local;
        if (t >= fullDuration)
        {
            loop = loops - 1;
            local = d;
        }
        else
        {
            loop = (long)Math.Floor(t / d);
            local = t - loop * d;
        }
        return (loop, IsBackward(loop) ? d - local : local);
    }

    protected bool IsBackward(long loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Runs a callback of the game; a fault in it is logged and the tweens go on.</summary>
    protected static void Call(Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween {what} callback"); }
    }

    /// <summary>Makes the core ready for its next tween.</summary>
    internal virtual void Reset()
    {
        version++;
        ease = Ease.Linear;
        loops = 1;
        loopType = LoopType.Restart;
        delay = 0;
        relative = realTime = false;
        onComplete = null;
        owner = null;
        started = killed = paused = atEnd = false;
        waited = elapsed = 0;
        position = -1;
    }
}
