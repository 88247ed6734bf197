using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dravolin.Bench;

/// <summary>
/// Start-up and memory of the game side by side with an empty MonoGame window of the same size
/// (bench/EmptyWindow, built here): runs them in turn, pair after pair, and prints the medians
/// and their ratios: time from launch to the first frame shown, the whole process with one
/// frame, and peak resident memory in the menu and in level 1 under --autoplay. Without a
/// display it starts its own Xvfb.
/// Run: dotnet run -c Release --project bench -- startup [--pairs N] [--game PATH/Dravolin.dll] [--empty PATH/EmptyWindow.dll]
/// (the two paths, to compare other builds of both, such as ReadyToRun publishes).
/// </summary>
internal static partial class StartupComparison
{
    const string firstFrameLine = "First frame shown";
    const int menuFrames = 120;
    const int levelFrames = 480;

    sealed record Outcome(double firstFrameMs, double wallMs, double peakMiB);

    sealed class Side(string name)
    {
        public readonly string name = name;
        public readonly List<double> firstFrame = new();
        public readonly List<double> wall = new();
        public readonly List<double> menuPeak = new();
        public readonly List<double> levelPeak = new();
    }

    public static void Run(string[] args)
    {
        var pairs = IntOption(args, "--pairs", 10);
        var repo = RepositoryRoot();
        var game = TextOption(args, "--game") ?? Build(Path.Combine(repo, "desktop"), "Dravolin.dll");
        var empty = TextOption(args, "--empty") ?? Build(Path.Combine(repo, "bench", "EmptyWindow"), "EmptyWindow.dll");
        var dataDir = Directory.CreateTempSubdirectory("dravolin-startup-").FullName;

        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : VirtualScreen.Start();
        var env = display is null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.name };
        string[] gameArgs = ["--data-dir", dataDir];

        // One run of each first, so that both start from a warm disk cache and the save exists.
        Launch(game, [.. gameArgs, "--frames", "1"], env);
        Launch(empty, ["--frames", "1"], env);

        var g = new Side("Dravolin");
        var e = new Side("empty window");
        for (var i = 0; i < pairs; i++)
        {
            // Interleaved, and which goes first alternates, so a busy moment of the machine falls on both.
            var order = i % 2 == 0 ? new[] { true, false } : [false, true];
            foreach (var isGame in order)
            {
                var side = isGame ? g : e;
                var dll = isGame ? game : empty;
                string[] extra = isGame ? gameArgs : [];
                var one = Launch(dll, [.. extra, "--frames", "1"], env);
                side.firstFrame.Add(one.firstFrameMs);
                side.wall.Add(one.wallMs);
                side.menuPeak.Add(Launch(dll, [.. extra, "--frames", menuFrames.ToString()], env).peakMiB);
                string[] level = isGame ? [.. gameArgs, "--scene", "1", "--autoplay"] : [];
                side.levelPeak.Add(Launch(dll, [.. level, "--frames", levelFrames.ToString()], env).peakMiB);
            }
            Console.Error.Write($"\rpair {i + 1}/{pairs}");
        }
        Console.Error.WriteLine();
        Directory.Delete(dataDir, recursive: true);

        Console.WriteLine($"{pairs} pairs, interleaved, window 540x960{(display is null ? "" : " under Xvfb")}; game: {game}; empty window: {empty}");
        Console.WriteLine($"| measure | {g.name} | {e.name} | ratio |");
        Console.WriteLine("|---|---|---|---|");
        Row("start to the first frame shown, median", g.firstFrame, e.firstFrame, "ms");
        Row("whole process with --frames 1, wall, median", g.wall, e.wall, "ms");
        Row($"peak resident memory, menu ({menuFrames} frames), median", g.menuPeak, e.menuPeak, "MiB");
        Row($"peak resident memory, level 1 --autoplay ({levelFrames} frames), median", g.levelPeak, e.levelPeak, "MiB");
    }

    static void Row(string what, List<double> game, List<double> empty, string unit)
    {
        var a = Median(game);
        var b = Median(empty);
        Console.WriteLine($"| {what} | {a:F0} {unit} ({game.Min():F0}–{game.Max():F0}) | {b:F0} {unit} ({empty.Min():F0}–{empty.Max():F0}) | {a / b:F2}× |");
    }

    static double Median(List<double> values)
    {
        var s = values.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    // Under /usr/bin/time -v for the peak resident memory; the first frame is the moment its line arrives.
    static Outcome Launch(string dll, string[] args, Dictionary<string, string>? env)
    {
        var info = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-v", "dotnet", dll, .. args]) info.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var firstFrame = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
            if (double.IsNaN(firstFrame) && line.Contains(firstFrameLine, StringComparison.Ordinal))
                firstFrame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        process.WaitForExit();
        var wall = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var report = stderr.Result;
        var peak = PeakLine().Match(report) is { Success: true } m ? double.Parse(m.Groups[1].Value) / 1024.0 : double.NaN;
        if (process.ExitCode != 0 || double.IsNaN(firstFrame))
            throw new InvalidOperationException($"{dll} {string.Join(' ', args)} failed (exit {process.ExitCode}, first frame line {(double.IsNaN(firstFrame) ? "missing" : "seen")}):\n{report}");
        return new Outcome(firstFrame, wall, peak);
    }

    [GeneratedRegex(@"Maximum resident set size \(kbytes\): (\d+)")]
    private static partial Regex PeakLine();

    static string Build(string project, string dll)
    {
        var info = new ProcessStartInfo("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project]) { RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"building {project} failed:\n{output}");
        return Path.Combine(project, "bin", "Release", "net10.0", dll);
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dravolin.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository: Dravolin.slnx not found above " + AppContext.BaseDirectory);
    }

    static int IntOption(string[] args, string name, int fallback) =>
        TextOption(args, name) is { } v && int.TryParse(v, out var n) && n > 0 ? n : fallback;

    static string? TextOption(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>A private Xvfb screen of the game's portrait size, for machines without a display.</summary>
    sealed class VirtualScreen : IDisposable
    {
        readonly Process process;

        VirtualScreen(Process process, string name)
        {
            this.process = process;
            this.name = name;
        }

        public string name { get; }

        public static VirtualScreen Start()
        {
            var info = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp"])
                { RedirectStandardOutput = true, RedirectStandardError = true };
            var p = Process.Start(info)!;
            _ = p.StandardError.ReadToEndAsync();
            var number = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
            return new VirtualScreen(p, ":" + number.Trim());
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
