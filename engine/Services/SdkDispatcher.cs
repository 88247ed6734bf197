using System.Diagnostics;

namespace Dravolin.Engine;

/// <summary>
/// The background thread of the local SDK stand-ins: answers and advert events are raised on it
/// when they fall due, as a real SDK raises them on threads of its own. Game code never runs here:
/// the handlers post to the main-thread queue.
/// </summary>
public static class SdkDispatcher
{
    static readonly object gate = new();
    static readonly List<(double due, long order, Action raise)> pending = new();
    static readonly Stopwatch wallClock = Stopwatch.StartNew();
    static Thread? worker;
    static long nextOrder;
    static int raising;

    /// <summary>The clock that delays are measured on: wall time by default; tests use the game's real-time clock.</summary>
    public static Func<double> clock { get; set; } = () => wallClock.Elapsed.TotalSeconds;

    /// <summary>Raises <paramref name="raise"/> on the background thread <paramref name="delaySeconds"/> from now.</summary>
    public static void Schedule(double delaySeconds, Action raise)
    {
        lock (gate)
        {
            pending.Add((clock() + delaySeconds, nextOrder++, raise));
            if (worker is null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "SDK stand-in" };
                worker.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every event that is due by now has been raised (tests).</summary>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            lock (gate)
            {
                var now = clock();
                if (Volatile.Read(ref raising) == 0 && !pending.Exists(p => p.due <= now)) return true;
            }
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Forgets every event not raised yet (a new game in the same process).</summary>
    public static void Reset()
    {
        lock (gate) pending.Clear();
        WaitUntilIdle(TimeSpan.FromSeconds(1));
    }

    static void Run()
    {
        while (true)
        {
            Action? next = null;
            lock (gate)
            {
                var now = clock();
                var best = -1;
                for (var i = 0; i < pending.Count; i++)
                    if (pending[i].due <= now && (best < 0 || pending[i].order < pending[best].order)) best = i;
                if (best >= 0)
                {
                    next = pending[best].raise;
                    pending.RemoveAt(best);
                    Volatile.Write(ref raising, 1);
                }
                else Monitor.Wait(gate, 1);
            }
            if (next is null) continue;
            try { next(); }
            catch (Exception e) { Faults.Report(e, "SDK stand-in event"); }
            finally { Volatile.Write(ref raising, 0); }
        }
    }
}
