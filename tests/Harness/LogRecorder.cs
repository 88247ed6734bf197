using Dravolin.Engine;

namespace Dravolin.Tests;

/// <summary>A log sink that keeps the lines written, for tests to read.</summary>
internal sealed class LogRecorder : ILogSink
{
    readonly object gate = new();
    readonly List<string> lines = new();

    /// <summary>Whether lines are kept (a test of the game's memory turns it off).</summary>
    public bool keeping { get; set; } = true;

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (gate)
            if (keeping) lines.Add(line);
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}
