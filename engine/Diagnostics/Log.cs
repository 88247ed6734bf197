namespace Dravolin.Engine;

/// <summary>
/// The engine's log: plain lines to the console and, once a file is set, to that file.
/// Tests read <see cref="Lines"/>; every line of a run stays there until <see cref="Clear"/>.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<string> lines = new();
    static StreamWriter? file;

    /// <summary>Whether lines also go to standard output (the desktop turns it on).</summary>
    public static bool ToConsole { get; set; }

    public static IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    public static void Error(string line) => Write("Error: " + line);

    public static void Exception(Exception e, string context) =>
        Write($"Exception: {context}: {e.GetType().Name}: {e.Message}");

    /// <summary>Sends every later line to <paramref name="path"/> as well (appending).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }

    static void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            file?.WriteLine(line);
            if (ToConsole) Console.WriteLine(line);
        }
    }
}
