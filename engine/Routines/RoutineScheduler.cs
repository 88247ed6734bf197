using System.Collections;

namespace Dravolin.Engine;

/// <summary>Runs the timed routines and the delayed calls of every behaviour.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> routines = new();
    readonly List<Routine> buffer = new();
    readonly List<DelayedCall> calls = new();
    readonly List<DelayedCall> callBuffer = new();

    sealed record DelayedCall(Behaviour owner, Action method, double due)
    {
        public bool cancelled;
    }

    public int count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        Advance(routine);
        if (!routine.isDone) routines.Add(routine);
        return routine;
    }


    internal void Invoke(Behaviour owner, Action method, float delay) =>
        calls.Add(new DelayedCall(owner, method, Time.timeAsDouble + Math.Max(0f, delay)));

    internal bool IsInvoking(Behaviour owner, Action method) =>
        calls.Exists(c => !c.cancelled && c.owner == owner && c.method == method);


    /// <summary>Resumes routines whose wait is over and makes the calls that are due.</summary>
    internal void RunFrame()
    {
        buffer.Clear();
        buffer.AddRange(routines);
        foreach (var r in buffer)
            if (!r.isDone && !r.waitsForFixedStep && r.lastAdvancedFrame != Time.frameCount && r.IsReady()) Advance(r);
        routines.RemoveAll(r => r.isDone);

        callBuffer.Clear();
        callBuffer.AddRange(calls);
        foreach (var c in callBuffer)
        {
            if (c.cancelled || c.owner.isDestroyed || Time.timeAsDouble < c.due - Time.waitTolerance) continue;
            c.cancelled = true;
            try { c.method(); }
            catch (Exception e) { Faults.Report(e, $"delayed call {c.method.Method.Name} of {c.owner.GetType().Name}"); }
        }
        calls.RemoveAll(c => c.cancelled || c.owner.isDestroyed);
    }

    /// <summary>Resumes the routines that waited for the physics step that just ran.</summary>
    internal void RunAfterFixedStep()
    {
        buffer.Clear();
        buffer.AddRange(routines);
        foreach (var r in buffer)
        {
            if (r.isDone || !r.waitsForFixedStep) continue;
            r.FixedStepDone();
            Advance(r);
        }
        routines.RemoveAll(r => r.isDone);
    }

    // A routine that throws ends there, logged as its behaviour's fault; the frame goes on.
    static void Advance(Routine routine)
    {
        try { routine.Advance(); }
        catch (Exception e)
        {
            routine.Stop();
            Runtime.Fault(routine.owner, e);
        }
    }

    internal void Clear()
    {
        routines.Clear();
        calls.Clear();
    }
}
