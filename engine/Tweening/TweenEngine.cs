namespace Dravolin.Engine;

/// <summary>
/// One runtime's tweens, their pool and the per-frame update. Tweens run on the main thread: the
/// runtime calls <see cref="Update"/> once per frame, after routines and before the after-frame
/// updates, and completion callbacks run there. A tween made now starts (captures its start
/// values) at the next update; one made by a callback during an update starts at the following one.
/// Game code reaches it through <see cref="Tweens"/>.
/// </summary>
public sealed class TweenEngine
{
    readonly TweenPool pool = new();
    readonly List<TweenCore> running = new();
    readonly List<TweenCore> finished = new();
    bool updating;

    /// <summary>The easing of a tween that sets none.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>An empty sequence; fill it before the next update, when it starts.</summary>
    public Sequence Sequence()
    {
        var core = pool.TakeSequence();
        core.ease = Ease.Linear;
        running.Add(core);
        return new Sequence(core);
    }

    /// <summary>Tweens a float reached through <paramref name="getter"/> and <paramref name="setter"/>.
    /// With a <paramref name="target"/> it counts as a tween of that object (for <see cref="Kill(object)"/>,
    /// and a destroyed component ends it).</summary>
    public Tween DOValue(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        if (getter is null || setter is null)
        {
            Log.Warning("Tweens: DOValue needs a getter and a setter");
            return Dead();
        }
        var core = Make(target, TweenProperty.Value, TweenProperties.Of(to), duration);
        core.getter = getter;
        core.setter = setter;
        return new Tween(core);
    }

    /// <summary>Stops every tween and sequence where it stands, without completing it: no callbacks run.</summary>
    public void KillAll()
    {
        foreach (var t in running) t.killed = true;
        if (!updating) Sweep();
    }

    /// <summary>Stops every tween of <paramref name="target"/> (and every sequence holding one) where it stands.</summary>
    public void Kill(object target)
    {
        foreach (var t in running)
            if (IsOwnTween(t) && t.Animates(target)) t.killed = true;
    }

    /// <summary>Whether a tween (or a sequence holding one) is running or waiting on <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in running)
            if (IsOwnTween(t) && t.Animates(target)) return true;
        return false;
    }

    /// <summary>Pauses every tween there is now; tweens made later run.</summary>
    public void PauseAll()
    {
        foreach (var t in running) t.paused = true;
    }

    public void PlayAll()
    {
        foreach (var t in running) t.paused = false;
    }

    /// <summary>Makes room ahead for this many tweens and sequences at once. More are still allowed.</summary>
    public void SetCapacity(int tweeners, int sequences)
    {
        pool.SetCapacity(tweeners, sequences);
        running.EnsureCapacity(tweeners + sequences);
        finished.EnsureCapacity(tweeners + sequences);
    }

    /// <summary>Tweens and sequences running or waiting to start, not counting those inside sequences.</summary>
    public int activeCount
    {
        get
        {
            var n = 0;
            foreach (var t in running)
                if (IsOwnTween(t)) n++;
            return n;
        }
    }

    internal PropertyTweener Make(object? target, TweenProperty property, System.Numerics.Vector4 to, float duration)
    {
        var core = pool.TakeTweener();
        core.target = target;
        core.property = property;
        core.endValue = to;
        core.ease = defaultEase;
        if (!(duration >= 0f)) // negative or NaN
        {
            Log.Warning($"Tweens: a tween of {property} with duration {duration} plays at once");
            duration = 0f;
        }
        core.length = duration;
        running.Add(core);
        return core;
    }

    /// <summary>A handle to a tween that is already over, for calls that cannot make one.</summary>
    internal Tween Dead()
    {
        var core = pool.TakeTweener();
        core.killed = true;
        running.Add(core);
        return new Tween(core);
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        try
        {
            // Tweens made by callbacks during this update are past n: they start at the next one.
            var n = running.Count;
            for (var i = 0; i < n; i++)
            {
                var t = running[i];
                if (!IsOwnTween(t)) continue;
                if (t.paused)
                {
                    if (t is PropertyTweener { targetGone: true }) t.killed = true;
                    continue;
                }
                Step(t, t.realTime ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            updating = false;
        }
        Sweep();
    }

    static bool IsOwnTween(TweenCore t) => !t.killed && t.owner is null;

    static void Step(TweenCore t, double dt)
    {
        if (t.waited < t.delay - Time.waitTolerance)
        {
            t.waited += dt;
            if (t.waited < t.delay - Time.waitTolerance) return;
            dt = t.waited - t.delay;
        }
        var full = t.fullDuration;
        t.elapsed += dt;
        if (t.elapsed >= full - Time.waitTolerance) t.elapsed = full;
        t.GoTo(t.elapsed, fire: true);
        if (t.elapsed >= full) t.killed = true;
    }

    /// <summary>Drops what has ended from the running list and hands it back to the pool.
    /// Tweens taken into a sequence leave the list too: the sequence plays them now.</summary>
    void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.owner is not null) continue;
            if (t.killed) finished.Add(t);
            else running[kept++] = t;
        }
        running.RemoveRange(kept, running.Count - kept);
        foreach (var t in finished) pool.Return(t);
        finished.Clear();
    }
}
