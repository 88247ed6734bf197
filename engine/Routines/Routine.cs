using System.Collections;

namespace Dravolin.Engine;

/// <summary>A running timed routine: steps separated by waits, resumed between frames.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> steps = new();
    object? waitingOn;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        steps.Push(body);
    }

    internal Behaviour owner { get; }

    public bool isDone { get; private set; }

    public void Stop() => isDone = true;

    /// <summary>The frame in which it last ran a step: a routine runs at most one step a frame.</summary>
    internal int lastAdvancedFrame = -1;

    internal bool waitsForFixedStep => waitingOn is WaitForFixedUpdate;

    internal bool IsReady() => waitingOn switch
    {
        null => true,
        Wait w => w.IsOver(),
        Routine r => r.isDone,
        _ => true,
    };

    /// <summary>Runs steps until the next wait that is not over yet, or the end.</summary>
    internal void Advance()
    {
        lastAdvancedFrame = Time.frameCount;
        while (!isDone)
        {
            if (owner.isDestroyed) { isDone = true; return; }
            var top = steps.Peek();
            if (!top.MoveNext())
            {
                steps.Pop();
                if (steps.Count == 0) { isDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    waitingOn = null;
                    return;
                case IEnumerator nested:
                    steps.Push(nested);
                    continue;
                case Wait w:
                    w.Begin();
                    waitingOn = w;
                    return;
                case Routine r:
                    waitingOn = r;
                    return;
                default:
                    waitingOn = null;
                    return;
            }
        }
    }

    /// <summary>Clears a fixed-step wait once the physics step it waited for has run.</summary>
    internal void FixedStepDone() => waitingOn = null;
}
