using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Writes the save file off the main thread, so that no frame waits for the disk: a write ends
/// with a flush to the disk that can take milliseconds. One worker, started with the first
/// write, runs the writes one after another in the order they were given, so a newer record is
/// never overtaken by an older one. The program waits for it before it ends
/// (<see cref="WaitUntilWritten"/>).
/// </summary>
public static class SaveWriter
{
    static readonly object gate = new();
    static readonly Queue<Action> writes = new();
    static Thread? worker;
    static bool writing;

    /// <summary>Runs <paramref name="write"/> on the worker after every write given before it.</summary>
    public static void Enqueue(Action write)
    {
        lock (gate)
        {
            writes.Enqueue(write);
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "Save writer" };
                worker.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every write given so far is done; false when the time ran out.</summary>
    public static bool WaitUntilWritten(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (writing || writes.Count > 0)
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
                writing = false;
                Monitor.PulseAll(gate);
                while (writes.Count == 0) Monitor.Wait(gate);
                write = writes.Dequeue();
                writing = true;
            }
            try { write(); }
            catch (Exception e) { Log.Exception(e, "Writing the save file"); }
        }
    }
}
