using System.Diagnostics;

namespace Dravolin.Engine;

/// <summary>
/// The background thread of one runtime's SDK stand-ins: answers and advert events are raised on
/// it when they fall due, as a real SDK raises them on threads of its own. Game code never runs
/// here: the handlers post to the main-thread queue. The thread starts with the first event and
/// ends with its runtime. Game code reaches it through <see cref="SdkDispatcher"/>.
/// </summary>
public sealed class SdkEventQueue
{
    readonly object gate = new();
    readonly List<(double due, long order, Action raise)> pending = new();
    readonly Stopwatch wallClock = Stopwatch.StartNew();
    Thread? worker;
    long nextOrder;
    int raising;
    bool stopped;

    readonly GameClock gameClock;
    bool followsGameClock;

    internal SdkEventQueue(GameClock gameClock)
    {
        this.gameClock = gameClock;
        clock = () => wallClock.Elapsed.TotalSeconds;
    }

    /// <summary>The clock that delays are measured on: wall time by default; a headless game uses its own real-time clock.</summary>
    public Func<double> clock { get; set; }

    /// <summary>Delays are measured on the game's real-time clock from now on: a game that runs
    /// faster than the wall clock (headless, tests) decides when answers fall due.</summary>
    public void FollowGameClock()
    {
        clock = () => gameClock.unscaledTimeAsDouble;
        followsGameClock = true;
    }

    /// <summary>On the game's clock, what fell due by this frame is raised before the frame goes on,
    /// so that a headless run hears an answer in the same frame however busy the machine is.</summary>
    internal void CatchUp()
    {
        if (!followsGameClock) return;
        lock (gate)
        {
            if (!AnyDue(clock())) return;
            Monitor.PulseAll(gate);
        }
        WaitUntilIdle(TimeSpan.FromSeconds(2));
    }

    /// <summary>Raises <paramref name="raise"/> on the background thread <paramref name="delaySeconds"/> from now.</summary>
    public void Schedule(double delaySeconds, Action raise)
    {
        lock (gate)
        {
            if (stopped) return;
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
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            lock (gate)
            {
                var now = clock();
                if (Volatile.Read(ref raising) == 0 && !AnyDue(now)) return true;
                // A clock set from outside may have jumped past an answer the thread sleeps towards.
                Monitor.PulseAll(gate);
            }
            Thread.Sleep(1);
        }
        return false;
    }

    // A loop rather than a predicate: this runs every frame, and a capturing lambda would allocate.
    bool AnyDue(double now)
    {
        foreach (var p in pending)
            if (p.due <= now) return true;
        return false;
    }

    /// <summary>The game is over: what was not raised yet never is, and the thread ends once the
    /// event it may be raising is done (so that nothing more is written into the game's folder).</summary>
    internal void Stop()
    {
        lock (gate)
        {
            stopped = true;
            pending.Clear();
            Monitor.PulseAll(gate);
        }
        WaitUntilIdle(TimeSpan.FromSeconds(1));
    }

    // Asleep until the earliest event falls due, or for good with none pending: a new event, a
    // catch-up on the game's clock and the stop all wake the thread. On the game's clock, which
    // may run faster than the wall, the wait is only a bound: the frame's catch-up raises what is due.
    TimeSpan UntilNextDue(double now)
    {
        if (pending.Count == 0) return Timeout.InfiniteTimeSpan;
        var earliest = double.MaxValue;
        foreach (var p in pending) earliest = Math.Min(earliest, p.due);
        return TimeSpan.FromSeconds(Math.Clamp(earliest - now, 0.001, 3600));
    }

    void Run()
    {
        while (true)
        {
            Action? next = null;
            lock (gate)
            {
                if (stopped) return;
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
                else Monitor.Wait(gate, UntilNextDue(now));
            }
            if (next is null) continue;
            try { next(); }
            catch (Exception e) { Faults.Report(e, "SDK stand-in event"); }
            finally { Volatile.Write(ref raising, 0); }
        }
    }
}
