namespace Dravolin.Engine;

/// <summary>
/// The engine's log: plain lines to the console and, once a file is set, to that file. A file or
/// console that stops taking lines (a full disk, /dev/full) is dropped with one line saying so;
/// logging never ends the game. Lines are kept in memory for <see cref="Lines"/> only while
/// <see cref="KeepLines"/> is on, as tests turn it on: a long session keeps nothing.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<string> lines = new();
    static StreamWriter? file;
    static string? filePath;
    static bool consoleBroken;

    /// <summary>Whether lines also go to standard output (the desktop turns it on).</summary>
    public static bool ToConsole { get; set; }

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

    /// <summary>Sends every later line to <paramref name="path"/> as well (appending). Throws when
    /// the file cannot be opened at all; a file that fails later is dropped, as said above.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            CloseFileLocked();
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
            filePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    public static void Clear()
    {
        lock (gate) lines.Clear();
    }

    static void Write(string line)
    {
        lock (gate)
        {
            if (KeepLines) lines.Add(line);
            if (file is not null && !TryWriteFile(line))
            {
                var note = $"Warning: the log file {filePath} cannot be written any more; the log goes on on the console only";
                CloseFileLocked();
                if (KeepLines) lines.Add(note);
                WriteConsole(note);
            }
            if (ToConsole) WriteConsole(line);
        }
    }

    static bool TryWriteFile(string line)
    {
        try
        {
            file!.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }

    // The note that the file is gone is shown even when the console is not the log's.
    static void WriteConsole(string line)
    {
        if (consoleBroken) return;
        try { Console.WriteLine(line); }
        catch (IOException)
        {
            // Nowhere is left to say it: the game plays on without a log.
            consoleBroken = true;
        }
    }

    static void CloseFileLocked()
    {
        var closing = file;
        file = null;
        filePath = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was left in its buffer could not be written either; the file is let go all the same.
        }
    }
}
