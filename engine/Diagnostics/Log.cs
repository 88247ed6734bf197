namespace Dravolin.Engine;

/// <summary>
/// The engine's log: plain lines to the running game's sinks (<see cref="Runtime.LogSinks"/>).
/// Lines are kept in memory for <see cref="Lines"/> only while <see cref="KeepLines"/> is on, as
/// tests turn it on: a long session keeps nothing.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<string> lines = new();

    /// <summary>Whether written lines are kept for <see cref="Lines"/>; off unless a test asks.</summary>
    public static bool KeepLines { get; set; }

    /// <summary>The lines written since the last <see cref="Clear"/> while <see cref="KeepLines"/> was on.</summary>
    public static IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    public static void Error(string line) => Write("Error: " + line);

    public static void Exception(Exception e, string context) =>
        Write($"Exception: {context}: {e.GetType().Name}: {e.Message}");

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }

    static void Write(string line)
    {
        var sinks = Runtime.Current.LogSinks;
        lock (gate)
        {
            if (KeepLines) lines.Add(line);
            var note = sinks.Write(line);
            if (KeepLines && note is not null) lines.Add(note);
        }
    }
}
