namespace Dravolin.Engine;

/// <summary>
/// The cores behind tweens and sequences, made ahead up to the capacity and reused. The pool never
/// refuses a tween: past its capacity it makes more and says so once in the log.
/// </summary>
internal sealed class TweenPool
{
    const int defaultTweeners = 200;
    const int defaultSequences = 50;

    readonly Stack<PropertyTweener> tweeners = new();
    readonly Stack<SequenceCore> sequences = new();
    int tweenerCapacity = defaultTweeners;
    int sequenceCapacity = defaultSequences;
    int tweenersMade;
    int sequencesMade;
    bool toldTweeners;
    bool toldSequences;

    /// <summary>Makes cores ahead so that this many tweens and sequences can run without making more.</summary>
    internal void SetCapacity(int tweenerCount, int sequenceCount)
    {
        tweenerCapacity = Math.Max(0, tweenerCount);
        sequenceCapacity = Math.Max(0, sequenceCount);
        toldTweeners = toldSequences = false;
        while (tweenersMade < tweenerCapacity) { tweeners.Push(new PropertyTweener()); tweenersMade++; }
        while (sequencesMade < sequenceCapacity) { sequences.Push(new SequenceCore()); sequencesMade++; }
    }

    internal PropertyTweener TakeTweener()
    {
        if (tweeners.TryPop(out var core)) return core;
        if (tweenersMade >= tweenerCapacity && !toldTweeners)
        {
            toldTweeners = true;
            Log.Info($"Tweens: more than {tweenerCapacity} tweens at once; making more");
        }
        tweenersMade++;
        return new PropertyTweener();
    }

    internal SequenceCore TakeSequence()
    {
        if (sequences.TryPop(out var core)) return core;
        if (sequencesMade >= sequenceCapacity && !toldSequences)
        {
            toldSequences = true;
            Log.Info($"Tweens: more than {sequenceCapacity} sequences at once; making more");
        }
        sequencesMade++;
        return new SequenceCore();
    }

    /// <summary>Takes a core back (a sequence with every tween it holds); its old handles go dead.</summary>
    internal void Return(TweenCore core)
    {
        if (core is SequenceCore sequence) sequence.ReturnSteps(this);
        core.Reset();
        switch (core)
        {
            case PropertyTweener t: tweeners.Push(t); break;
            case SequenceCore s: sequences.Push(s); break;
        }
    }
}
