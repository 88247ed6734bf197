using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Writes the save file off the main thread, so that no frame waits for the disk: a write ends
/// with a flush to the disk that can take milliseconds. One worker runs the writes one after
/// another in the order they were given, so a newer record is never overtaken by an older one.
/// The worker is a foreground thread: the program does not end before what it was given is on
/// the disk.
/// </summary>
public static class SaveWriter
{
    static readonly object gate = new();
    static readonly Queue<Action> writes = new();
    static bool working;

    /// <summary>Runs <paramref name="write"/> on the worker after every write given before it.</summary>
    public static void Enqueue(Action write)
    {
        lock (gate)
        {
            writes.Enqueue(write);
            if (working) return;
            working = true;
        }
        new Thread(Work) { IsBackground = false, Name = "Save writer" }.Start();
    }

    /// <summary>Waits until every write given so far is done; false when the time ran out.</summary>
    public static bool WaitUntilWritten(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (working)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    static void Work()
    {
        while (true)
        {
            Action write;
            lock (gate)
            {
                if (writes.Count == 0)
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                write = writes.Dequeue();
            }
            try { write(); }
            catch (Exception e) { Log.Exception(e, "Writing the save file"); }
        }
    }
}
