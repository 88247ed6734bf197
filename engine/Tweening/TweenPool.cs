namespace Dravolin.Engine;

/// <summary>
/// The cores behind tweens and sequences, made ahead up to the capacity and reused. The pool never
/// refuses a tween: past its capacity it makes more and says so once in the log.
/// </summary>
internal static class TweenPool
{
    const int defaultTweeners = 200;
    const int defaultSequences = 50;

    static readonly Stack<PropertyTweener> tweeners = new();
    static readonly Stack<SequenceCore> sequences = new();
    static int tweenerCapacity = defaultTweeners;
    static int sequenceCapacity = defaultSequences;
    static int tweenersMade;
    static int sequencesMade;
    static bool toldTweeners;
    static bool toldSequences;

    /// <summary>Makes cores ahead so that this many tweens and sequences can run without making more.</summary>
    internal static void SetCapacity(int tweenerCount, int sequenceCount)
    {
        tweenerCapacity = Math.Max(0, tweenerCount);
        sequenceCapacity = Math.Max(0, sequenceCount);
        toldTweeners = toldSequences = false;
        while (tweenersMade < tweenerCapacity) { tweeners.Push(new PropertyTweener()); tweenersMade++; }
        while (sequencesMade < sequenceCapacity) { sequences.Push(new SequenceCore()); sequencesMade++; }
    }

    internal static PropertyTweener TakeTweener()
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

    internal static SequenceCore TakeSequence()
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
    internal static void Return(TweenCore core)
    {
        if (core is SequenceCore sequence) sequence.ReturnSteps();
        core.Reset();
        switch (core)
        {
            case PropertyTweener t: tweeners.Push(t); break;
            case SequenceCore s: sequences.Push(s); break;
        }
    }
}
