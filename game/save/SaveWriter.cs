using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Writes the save file off the main thread, so that no frame waits for the disk: a write ends
/// with a flush to the disk that can take milliseconds, or seconds on a slow disk. One worker,
/// started with the first write, runs the steps one after another in the order they were given,
/// so a newer record is never overtaken by an older one. Only the newest record waits: a newer
/// one replaces one not yet started, so a slow disk writes less rather than later. The program
/// waits for the worker before it ends (<see cref="WaitAtExit"/>). Each game has its own, made by
/// its host (<see cref="Of"/>); the worker ends whenever nothing waits, and starts again with the next step.
/// </summary>
public sealed class SaveWriter
{
    /// <summary>One step for the worker; <paramref name="record"/> names the file of a record
    /// write, which a newer record for that file replaces while it waits.</summary>
    readonly record struct Step(string what, string? record, Action run);

    readonly object gate = new();
    readonly List<Step> waiting = new();
    Thread? worker;
    Step? running;
    // Said once for the steps that were left at an exit; the next steps are waited for anew.
    bool gaveUp;

    /// <summary>The save writer of <paramref name="game"/>.</summary>
    public static SaveWriter Of(Runtime game) => game.Held<SaveWriter>();

    /// <summary>Runs <paramref name="step"/> on the worker after every step given before it.</summary>
    /// <param name="what">What it does, for the line that says what an exit waits for.</param>
    public void Enqueue(Action step, string what = "a write") => Add(new Step(what, null, step));

    /// <summary>Writes a record of <paramref name="file"/> after every step given before it; a
    /// record of that file still waiting is dropped, as this newer one takes its place.</summary>
    public void EnqueueRecord(string file, Action write)
    {
        lock (gate)
        {
            waiting.RemoveAll(s => s.record == file);
            Add(new Step("the newest record", file, write));
        }
    }

    void Add(Step step)
    {
        lock (gate)
        {
            waiting.Add(step);
            gaveUp = false;
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "Save writer" };
                worker.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    bool Idle => running is null && waiting.Count == 0;

    /// <summary>Waits until every step given so far is done; false when the time ran out.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (!Idle)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    /// <summary>
    /// The program's last wait: for the write in progress and the newest record. When it takes
    /// more than a second one line says what it waits for; when <paramref name="patience"/> runs
    /// out one line says what is given up (a temporary file left by it is removed at the next
    /// start) and false is returned, at once for a later call while those steps still run.
    /// </summary>
    public bool WaitAtExit(TimeSpan patience)
    {
        var start = DateTime.UtcNow;
        var told = false;
        lock (gate)
        {
            if (gaveUp && !Idle) return false;
            while (!Idle)
            {
                var waited = DateTime.UtcNow - start;
                if (waited >= patience)
                {
                    gaveUp = true;
                    Log.Error($"Gave up waiting for the save file after {patience.TotalSeconds:0.#} s: {Describe()} not done; " +
                              "the save on disk is the one before, and what a write left beside it is removed at the next start");
                    return false;
                }
                if (!told && waited >= TimeSpan.FromSeconds(1))
                {
                    told = true;
                    Log.Info($"Waiting for the save file: {Describe()} (giving up after {patience.TotalSeconds:0.#} s)");
                }
                var wake = told || patience <= TimeSpan.FromSeconds(1) ? patience : TimeSpan.FromSeconds(1);
                Monitor.Wait(gate, wake - waited);
            }
        }
        return true;
    }

    // "the newest record (in progress), then removing ..." — the steps not done, in order.
    string Describe()
    {
        var steps = new List<string>();
        if (running is { } now) steps.Add(now.record is null ? now.what + " (in progress)" : "a record being written");
        steps.AddRange(waiting.Select(s => s.what));
        return string.Join(", then ", steps);
    }

    void Work()
    {
        while (true)
        {
            Step step;
            lock (gate)
            {
                running = null;
                Monitor.PulseAll(gate);
                if (waiting.Count == 0)
                {
                    // A game that has stopped saving keeps no thread.
                    worker = null;
                    return;
                }
                step = waiting[0];
                waiting.RemoveAt(0);
                running = step;
            }
            try { step.run(); }
            catch (Exception e) { Log.Exception(e, "Writing the save file"); }
        }
    }
}
