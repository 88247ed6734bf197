using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dravolin.Bench;

/// <summary>
/// Start-up and memory of the game side by side with an empty MonoGame window of the same size
/// (bench/EmptyWindow, built here): runs them in turn, pair after pair, and prints the medians
/// and their ratios: time from launch to the first frame shown, the whole process with one
/// frame, and peak resident memory in the menu and in level 1 under --autoplay. Without a
/// display it starts its own Xvfb. Several game builds (an older commit's and this one, say)
/// are each run in every round, so they are compared on the same moments of the machine.
/// Run: dotnet run -c Release --project bench -- startup [--pairs N] [--game PATH/Dravolin.dll]... [--empty PATH/EmptyWindow.dll]
/// (the paths, to compare other builds, such as ReadyToRun publishes).
/// </summary>
internal static partial class StartupComparison
{
    const string firstFrameLine = "First frame shown";
    const int menuFrames = 120;
    const int levelFrames = 480;

    sealed record Outcome(double firstFrameMs, double wallMs, double peakMiB);

    sealed class Side(string name, string dll, bool isGame)
    {
        public readonly string name = name;
        public readonly string dll = dll;
        public readonly bool isGame = isGame;
        public readonly List<double> firstFrame = new();
        public readonly List<double> wall = new();
        public readonly List<double> menuPeak = new();
        public readonly List<double> levelPeak = new();
    }

    public static void Run(string[] args)
    {
        var pairs = IntOption(args, "--pairs", 10);
        var repo = RepositoryRoot();
        var games = TextOptions(args, "--game");
        if (games.Count == 0) games.Add(Build(Path.Combine(repo, "desktop"), "Dravolin.dll"));
        var empty = TextOption(args, "--empty") ?? Build(Path.Combine(repo, "bench", "EmptyWindow"), "EmptyWindow.dll");
        var dataDir = Directory.CreateTempSubdirectory("dravolin-startup-").FullName;

        using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : VirtualScreen.Start();
        var env = display is null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.name };
        string[] gameArgs = ["--data-dir", dataDir];

        var sides = games.Select((dll, i) => new Side(games.Count == 1 ? "Dravolin" : $"Dravolin {(char)('A' + i)}", dll, true)).ToList();
        sides.Add(new Side("empty window", empty, false));

        // One run of each first, so that all start from a warm disk cache and the save exists.
        foreach (var side in sides) Launch(side.dll, side.isGame ? [.. gameArgs, "--frames", "1"] : ["--frames", "1"], env);

        for (var i = 0; i < pairs; i++)
        {
            // Interleaved, and which goes first turns round, so a busy moment of the machine falls on all.
            for (var k = 0; k < sides.Count; k++)
            {
                var side = sides[(i + k) % sides.Count];
                string[] extra = side.isGame ? gameArgs : [];
                var one = Launch(side.dll, [.. extra, "--frames", "1"], env);
                side.firstFrame.Add(one.firstFrameMs);
                side.wall.Add(one.wallMs);
                side.menuPeak.Add(Launch(side.dll, [.. extra, "--frames", menuFrames.ToString()], env).peakMiB);
                string[] level = side.isGame ? [.. gameArgs, "--scene", "1", "--autoplay"] : [];
                side.levelPeak.Add(Launch(side.dll, [.. level, "--frames", levelFrames.ToString()], env).peakMiB);
            }
            Console.Error.Write($"\rpair {i + 1}/{pairs}");
        }
        Console.Error.WriteLine();
        Directory.Delete(dataDir, recursive: true);

        var e = sides[^1];
        var g = sides[..^1];
        Console.WriteLine($"{pairs} pairs, interleaved, window 540x960{(display is null ? "" : " under Xvfb")}; empty window: {empty}");
        foreach (var side in g) Console.WriteLine($"{side.name}: {side.dll}");
        Console.WriteLine($"| measure | {string.Join(" | ", g.Select(s => s.name))} | {e.name} | {string.Join(" | ", g.Select(s => "ratio" + (g.Count == 1 ? "" : " " + s.name[^1])))} |");
        Console.WriteLine($"|---|{string.Concat(Enumerable.Repeat("---|", 2 * g.Count + 1))}");
        Row("start to the first frame shown, median", g.Select(s => s.firstFrame), e.firstFrame, "ms");
        Row("whole process with --frames 1, wall, median", g.Select(s => s.wall), e.wall, "ms");
        Row($"peak resident memory, menu ({menuFrames} frames), median", g.Select(s => s.menuPeak), e.menuPeak, "MiB");
        Row($"peak resident memory, level 1 --autoplay ({levelFrames} frames), median", g.Select(s => s.levelPeak), e.levelPeak, "MiB");
    }

    static void Row(string what, IEnumerable<List<double>> games, List<double> empty, string unit)
    {
        var b = Median(empty);
        var cells = games.Select(g => (median: Median(g), text: $"{Median(g):F0} {unit} ({g.Min():F0}–{g.Max():F0})")).ToList();
        Console.WriteLine($"| {what} | {string.Join(" | ", cells.Select(c => c.text))} | {b:F0} {unit} ({empty.Min():F0}–{empty.Max():F0}) | {string.Join(" | ", cells.Select(c => $"{c.median / b:F2}×"))} |");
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

    static string? TextOption(string[] args, string name) => TextOptions(args, name) is [.., var last] ? last : null;

    static List<string> TextOptions(string[] args, string name)
    {
        var values = new List<string>();
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) values.Add(args[++i]);
        return values;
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
