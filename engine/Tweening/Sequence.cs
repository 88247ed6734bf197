namespace Dravolin.Engine;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one timeline, played as one tween
/// (with its own loops, delay and callbacks). Fill it before it starts, at the next update.
/// A tween added to a sequence belongs to it and is no longer updated on its own; it starts when
/// the timeline reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    internal Sequence(SequenceCore core) : base(core) { }

    /// <summary>Adds <paramref name="t"/> after everything so far (where the longest step ends).</summary>
    public Sequence Append(Tween t)
    {
        if (Open(nameof(Append)) is { } s && Adopt(s, t) is { } c) s.Append(c);
        return this;
    }

    /// <summary>Adds <paramref name="t"/> to start together with the tween appended last.</summary>
    public Sequence Join(Tween t)
    {
        if (Open(nameof(Join)) is { } s && Adopt(s, t) is { } c) s.Join(c);
        return this;
    }

    /// <summary>Adds <paramref name="t"/> at <paramref name="atPosition"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (Open(nameof(Insert)) is { } s && Adopt(s, t) is { } c) s.Insert(Place(atPosition), c);
        return this;
    }

    /// <summary>Leaves a gap after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open(nameof(AppendInterval)) is { } s) s.AppendInterval(Place(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline gets past everything so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Open(nameof(AppendCallback)) is { } s && callback is not null) s.AppendCallback(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline, playing forward, reaches <paramref name="atPosition"/>.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (Open(nameof(InsertCallback)) is { } s && callback is not null) s.InsertCallback(Place(atPosition), callback);
        return this;
    }

    SequenceCore? Open(string operation)
    {
        var c = live;
        if (c is null) return null;
        if (!c.started) return (SequenceCore)c;
        Log.Warning($"Tweens: {operation} on a sequence that has started is ignored");
        return null;
    }

    static TweenCore? Adopt(SequenceCore sequence, Tween? t)
    {
        var c = t?.live;
        if (c is not null && !c.started && c.owner is null && !sequence.IsOrHasOwner(c)) return c;
        Log.Warning("Tweens: only a tween that has not started, ended or joined a sequence can be added to a sequence");
        return null;
    }

    static double Place(float seconds)
    {
        if (seconds >= 0f) return seconds;
        Log.Warning($"Tweens: a sequence time of {seconds} counts as 0");
        return 0;
    }
}
