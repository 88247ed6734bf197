using System.Diagnostics;
using System.Globalization;

namespace Dravolin.Engine;

/// <summary>
/// The developer's timing log: start-up phases in milliseconds since the process started, one
/// line per frame with its update, draw and present times and when it was shown (or that the
/// window kept the last picture), and the memory held at each scene change. Off (and free) until <see cref="Open"/> is called.
/// </summary>
public static class Timing
{
    // The running game's log (Runtime.timing): it ends with the game.
    static TimingLog log => Runtime.current.timing;
    static object gate => log.gate;
    static StreamWriter? file { get => log.file; set => log.file = value; }
    static double startOffset { get => log.startOffset; set => log.startOffset = value; }
    static long lastMark { get => log.lastMark; set => log.lastMark = value; }

    public static bool enabled => file is not null;

    /// <summary>Milliseconds since the process started (exact to the system's start-time tick).</summary>
    public static double sinceStart => startOffset + Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    public static void Open(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new StreamWriter(path, append: false);
            var age = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            startOffset = age - Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
            lastMark = Stopwatch.GetTimestamp();
            Write($"runtime up at {sinceStart:F1} ms");
        }
    }

    /// <summary>A start-up phase is done: its end since start and how long it took since the last mark.</summary>
    public static void Mark(string phase)
    {
        if (file is null) return;
        lock (gate)
        {
            var took = Stopwatch.GetElapsedTime(lastMark).TotalMilliseconds;
            lastMark = Stopwatch.GetTimestamp();
            Write($"{phase} at {sinceStart:F1} ms (+{took:F1})");
        }
    }

    public static void Frame(int frame, double update, double draw, double present, int batches)
    {
        if (file is null) return;
        lock (gate) Write(string.Create(CultureInfo.InvariantCulture, $"frame {frame} update {update:F3} draw {draw:F3} present {present:F3} batches {batches} at {sinceStart:F1}"));
    }

    /// <summary>A frame that drew what the window showed already, so the window kept its picture.</summary>
    public static void FrameKept(int frame, double update, double draw)
    {
        if (file is null) return;
        lock (gate) Write(string.Create(CultureInfo.InvariantCulture, $"frame {frame} update {update:F3} draw {draw:F3} kept at {sinceStart:F1}"));
    }

    public static void Line(string line)
    {
        if (file is null) return;
        lock (gate) Write(line);
    }

    public static void Close()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(string line) => file!.WriteLine(line);
}
