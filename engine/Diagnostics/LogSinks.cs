namespace Dravolin.Engine;

/// <summary>
/// Where one runtime's log lines go: the console, once a file is set that file, and any sink
/// added. A file or console that stops taking lines (a full disk, /dev/full) is dropped with one
/// line saying so; logging never ends the game. Nothing is kept here.
/// </summary>
public sealed class LogSinks
{
    readonly object gate = new();
    readonly List<ILogSink> added = new();
    StreamWriter? file;
    string? filePath;
    bool consoleBroken;

    /// <summary>Whether lines also go to standard output (the desktop turns it on).</summary>
    public bool toConsole { get; set; }

    /// <summary>Sends every later line to <paramref name="path"/> as well (appending). Throws when
    /// the file cannot be opened at all; a file that fails later is dropped, as said above.</summary>
    public void OpenFile(string path)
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

    public void CloseFile()
    {
        lock (gate) CloseFileLocked();
    }

    /// <summary>Sends every later line to <paramref name="sink"/> as well (once, however often added).</summary>
    public void Add(ILogSink sink)
    {
        lock (gate)
            if (!added.Contains(sink)) added.Add(sink);
    }

    internal void Write(string line)
    {
        lock (gate)
        {
            if (file is not null && !TryWriteFile(line))
            {
                var note = $"Warning: the log file {filePath} cannot be written any more; the log goes on on the console only";
                CloseFileLocked();
                WriteConsole(note);
                foreach (var sink in added) sink.Write(note);
            }
            if (toConsole) WriteConsole(line);
            foreach (var sink in added) sink.Write(line);
        }
    }

    bool TryWriteFile(string line)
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
    void WriteConsole(string line)
    {
        if (consoleBroken) return;
        try { Console.WriteLine(line); }
        catch (IOException)
        {
            // Nowhere is left to say it: the game plays on without a log.
            consoleBroken = true;
        }
    }

    void CloseFileLocked()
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
