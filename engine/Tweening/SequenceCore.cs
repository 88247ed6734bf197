namespace Dravolin.Engine;

/// <summary>
/// A timeline of tweens and callbacks, each placed at a start time. The sequence owns its tweens:
/// it moves them along its own time and they go back to their pools with it. A step starts (and
/// captures its start values) when the timeline first reaches it. When the timeline moves
/// forward, the steps are brought along in the order they were added; backward, in reverse order,
/// so that of two steps on the same property the one added last wins either way.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    struct Step
    {
        public double at;
        public TweenCore? tween;
        public Action? callback;
        public bool fired;
    }

    Step[] steps = new Step[8];
    int count;
    double length;
    double lastAppendAt;

    internal override double duration => length;

    internal void Append(TweenCore tween)
    {
        lastAppendAt = length;
        Add(length, tween);
    }

    internal void Join(TweenCore tween) => Add(lastAppendAt, tween);

    internal void Insert(double at, TweenCore tween) => Add(at, tween);

    internal void AppendInterval(double seconds) => length += seconds;

    internal void InsertCallback(double at, Action callback)
    {
        Push(new Step { at = at, callback = callback });
        length = Math.Max(length, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(length, callback);

    /// <summary>Whether <paramref name="core"/> is this sequence or one that holds it.</summary>
    internal bool IsOrHasOwner(TweenCore core)
    {
        for (TweenCore? s = this; s is not null; s = s.owner)
            if (s == core) return true;
        return false;
    }

    void Add(double at, TweenCore tween)
    {
        at += tween.delay; // a nested tween's delay only shifts its place on the timeline
        tween.delay = 0;
        if (tween.loops < 0)
        {
            Log.Warning("Tweens: a tween with endless loops inside a sequence plays one loop");
            tween.loops = 1;
        }
        tween.owner = this;
        Push(new Step { at = at, tween = tween });
        length = Math.Max(length, at + tween.fullDuration);
    }

    void Push(Step step)
    {
        if (count == steps.Length) Array.Resize(ref steps, count * 2);
        steps[count++] = step;
    }

    protected override void Start() { }

    protected override void Advance(double from, double to, bool fire)
    {
        var (loop, cur) = Locate(from);
        var (target, play) = Locate(to);
        cur = Eased(cur);

        // Cross the loop ends one by one, so that every step sees each loop finish.
        while (loop < target && !killed)
        {
            var end = IsBackward(loop) ? 0 : length;
            MoveSteps(cur, end, fire);
            loop++;
            if (loopType == LoopType.Restart) { RewindSteps(); cur = 0; }
            else cur = end;
        }
        while (loop > target && !killed)
        {
            var start = IsBackward(loop) ? length : 0;
            MoveSteps(cur, start, fire);
            loop--;
            if (loopType == LoopType.Restart) { MoveSteps(0, length, fire: false); cur = length; }
            else cur = start;
        }
        if (!killed) MoveSteps(cur, Eased(play), fire);
    }

    /// <summary>A sequence's own easing bends its timeline (linear unless set).</summary>
    double Eased(double play) =>
        ease == Ease.Linear || length <= 0
            ? play
            : Math.Clamp(Easing.Evaluate(ease, (float)(play / length)) * length, 0, length);

    void MoveSteps(double from, double to, bool fire)
    {
        if (to >= from)
            for (var i = 0; i < count && !killed; i++) Reach(ref steps[i], to, fire);
        else
            for (var i = count - 1; i >= 0 && !killed; i--) Reach(ref steps[i], to, fire);
    }

    static void Reach(ref Step step, double to, bool fire)
    {
        if (step.tween is { } t)
        {
            if (t.killed) return;
            var local = to - step.at;
            if (local < 0)
            {
                if (t.position >= 0) t.Rewind();
            }
            else
            {
                local = Math.Min(local, t.fullDuration);
                if (local != t.position) t.GoTo(local, fire);
            }
        }
        else if (to >= step.at)
        {
            if (step.fired) return;
            step.fired = true;
            if (fire) Call(step.callback!, "sequence");
        }
        else step.fired = false;
    }

    void RewindSteps()
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var step = ref steps[i];
            if (step.tween is { } t)
            {
                if (!t.killed && t.position >= 0) t.Rewind();
            }
            else step.fired = false;
        }
    }

    internal override void Rewind()
    {
        RewindSteps();
        position = -1;
        atEnd = false;
    }

    internal override bool Animates(object target)
    {
        for (var i = 0; i < count; i++)
            if (steps[i].tween is { killed: false } t && t.Animates(target)) return true;
        return false;
    }

    /// <summary>Hands every tween of the timeline back to its pool.</summary>
    internal void ReturnSteps(TweenPool pool)
    {
        for (var i = 0; i < count; i++)
            if (steps[i].tween is { } t) pool.Return(t);
    }

    internal override void Reset()
    {
        base.Reset();
        Array.Clear(steps, 0, count);
        count = 0;
        length = lastAppendAt = 0;
    }
}
