using System.Collections.Concurrent;

namespace Dravolin.Engine;

/// <summary>
/// Work handed to the main thread by background threads (the advert and games-service SDKs):
/// they post here and never touch game state; the frame loop runs what was posted at a fixed point.
/// A job that throws is logged and the jobs after it still run.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> work = new();

    public void Post(Action action) => work.Enqueue(action);

    internal void Drain()
    {
        while (work.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Faults.Report(e, "main-thread work"); }
        }
    }
}
