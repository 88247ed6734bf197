using Dravolin.Engine;

namespace Dravolin.Bench;

/// <summary>Counts the error and exception lines of a run's log, and keeps the first.</summary>
internal sealed class ErrorLines : ILogSink
{
    public int count { get; private set; }

    public string? first { get; private set; }

    public void Write(string line)
    {
        if (!line.StartsWith("Exception", StringComparison.Ordinal) && !line.StartsWith("Error", StringComparison.Ordinal)) return;
        count++;
        first ??= line;
    }
}
