namespace Dravolin.Engine;

/// <summary>The engine's log: plain lines to the running game's sinks (<see cref="Runtime.logSinks"/>).</summary>
public static class Log
{
    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    public static void Error(string line) => Write("Error: " + line);

    public static void Exception(Exception e, string context) =>
        Write($"Exception: {context}: {e.GetType().Name}: {e.Message}");

    static void Write(string line) => Runtime.current.logSinks.Write(line);
}
