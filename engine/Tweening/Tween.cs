namespace Dravolin.Engine;

/// <summary>
/// A handle to a tween (or, as <see cref="Sequence"/>, a sequence). Its settings chain:
/// <c>t.DOMoveY(1, 0.5f).SetEase(Ease.OutSine).OnComplete(Done)</c>.
/// <para>The tween behind a handle lives in a pool. Once it has finished or been killed the handle
/// is dead for good: every call on it does nothing, even after the pool has given the same object
/// to a new tween, because the handle checks the version it was made for.</para>
/// <para>A tween inside a sequence is moved by the sequence: its pause, play and real-time settings
/// do nothing there, and its timing (loops, delay) must be set before it is added.</para>
/// </summary>
public class Tween
{
    readonly TweenCore core;
    readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    /// <summary>The core while it still serves this handle's tween.</summary>
    internal TweenCore? live => core.version == version && !core.killed ? core : null;

    /// <summary>Running or waiting to start; false once finished or killed.</summary>
    public bool isActive => live is not null;

    public bool isPlaying => live is { paused: false };

    /// <summary>One loop's length in seconds.</summary>
    public float duration => (float)(live?.duration ?? 0);

    /// <summary>Seconds played so far, over all loops, not counting the delay.</summary>
    public float elapsed => (float)Math.Max(live?.position ?? 0, 0);

    public Tween SetEase(Ease ease)
    {
        if (live is { } c) c.ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: without end). A yoyo loop plays
    /// backward after each forward play, so 2 yoyo loops end where they began.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Unstarted(nameof(SetLoops)) is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>Makes the end value a change added to the value the tween starts from.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Unstarted(nameof(SetRelative)) is { } c) c.relative = relative;
        return this;
    }

    /// <summary>Waits this long before starting; in a sequence, shifts the tween's place by as much.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Unstarted(nameof(SetDelay)) is { } c) c.delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>With <paramref name="useRealTime"/> the tween runs on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool useRealTime)
    {
        if (live is { } c) c.realTime = useRealTime;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (live is { } c) c.onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it stands, for good; no completion callback runs.</summary>
    public void Kill()
    {
        if (live is { } c) c.killed = true;
    }

    public void Pause()
    {
        if (live is { } c) c.paused = true;
    }

    public void Play()
    {
        if (live is { } c) c.paused = false;
    }

    /// <summary>The core, if its timing may still change: live, not started and not in a sequence.</summary>
    TweenCore? Unstarted(string setting)
    {
        var c = live;
        if (c is null) return null;
        if (!c.started && c.owner is null) return c;
        Log.Warning($"Tweens: {setting} on a tween that has started or sits in a sequence is ignored");
        return null;
    }
}
