namespace Dravolin.Engine;

/// <summary>Somewhere else a runtime's log lines go (a test's recorder), besides the console and the file.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; called under the log's lock, from whichever thread logged it.</summary>
    void Write(string line);
}
