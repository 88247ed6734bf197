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
/// With no --game it runs the build a player installs on Linux (the native publish of
/// tools/release.sh, made here into a temporary folder) and `dotnet Dravolin.dll` (Release).
/// With no --empty the yardsticks are the empty window run by dotnet (the yardstick of the
/// earlier figures) and its native publish; every program gets a ratio against each.
/// Run: dotnet run -c Release --project bench -- startup [--pairs N] [--game PATH]... [--empty PATH]...
/// where PATH is a .dll (run with dotnet) or a native program (run directly).
/// </summary>
internal static partial class StartupComparison
{
    const string firstFrameLine = "First frame shown";
    const int menuFrames = 120;
    const int levelFrames = 480;
    const string nativeRuntime = "linux-x64";

    sealed record Outcome(double firstFrameMs, double wallMs, double peakMiB);

    sealed class Side(string name, string program, bool isGame)
    {
        public readonly string name = name;
        public readonly string program = program;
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
        var work = Directory.CreateTempSubdirectory("dravolin-startup-").FullName;
        try
        {
            var desktop = Path.Combine(repo, "desktop");
            var emptyWindow = Path.Combine(repo, "bench", "EmptyWindow");
            var games = TextOptions(args, "--game");
            if (games.Count == 0) games.AddRange([Publish(desktop, "Dravolin", work), Build(desktop, "Dravolin.dll")]);
            var empties = TextOptions(args, "--empty");
            if (empties.Count == 0) empties.AddRange([Build(emptyWindow, "EmptyWindow.dll"), Publish(emptyWindow, "EmptyWindow", work)]);
            var dataDir = Path.Combine(work, "data");
            Directory.CreateDirectory(dataDir);

            using var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : VirtualScreen.Start();
            var env = display is null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.name };
            string[] gameArgs = ["--data-dir", dataDir];

            var sides = games.Select((path, i) => new Side(Label("Dravolin", games.Count, i), path, true))
                .Concat(empties.Select((path, i) => new Side(Label("empty window", empties.Count, i), path, false)))
                .ToList();

            // One run of each first, so that all start from a warm disk cache and the save exists.
            foreach (var side in sides) Launch(side.program, side.isGame ? [.. gameArgs, "--frames", "1"] : ["--frames", "1"], env);

            for (var i = 0; i < pairs; i++)
            {
                // Interleaved, and which goes first turns round, so a busy moment of the machine falls on all.
                for (var k = 0; k < sides.Count; k++)
                {
                    var side = sides[(i + k) % sides.Count];
                    string[] extra = side.isGame ? gameArgs : [];
                    var one = Launch(side.program, [.. extra, "--frames", "1"], env);
                    side.firstFrame.Add(one.firstFrameMs);
                    side.wall.Add(one.wallMs);
                    side.menuPeak.Add(Launch(side.program, [.. extra, "--frames", menuFrames.ToString()], env).peakMiB);
                    string[] level = side.isGame ? [.. gameArgs, "--scene", "1", "--autoplay"] : [];
                    side.levelPeak.Add(Launch(side.program, [.. level, "--frames", levelFrames.ToString()], env).peakMiB);
                }
                Console.Error.Write($"\rpair {i + 1}/{pairs}");
            }
            Console.Error.WriteLine();

            var yardsticks = sides.Where(s => !s.isGame).ToList();
            Console.WriteLine($"{pairs} pairs, interleaved, window 540x960{(display is null ? "" : " under Xvfb")}");
            foreach (var side in sides) Console.WriteLine($"{side.name}: {string.Join(' ', Command(side.program))}");
            Table("start to the first frame shown", sides, yardsticks, s => s.firstFrame, "ms");
            Table("whole process with --frames 1, wall", sides, yardsticks, s => s.wall, "ms");
            Table($"peak resident memory, menu ({menuFrames} frames)", sides, yardsticks, s => s.menuPeak, "MiB");
            Table($"peak resident memory, level 1 --autoplay ({levelFrames} frames)", sides, yardsticks, s => s.levelPeak, "MiB");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static string Label(string what, int count, int index) => count == 1 ? what : $"{what} {(char)('A' + index)}";

    /// <summary>One measure: each program's median and range, and its median over each yardstick's.</summary>
    static void Table(string what, List<Side> sides, List<Side> yardsticks, Func<Side, List<double>> values, string unit)
    {
        Console.WriteLine();
        Console.WriteLine($"{what}, {unit}:");
        Console.WriteLine($"| program | median | range | {string.Join(" | ", yardsticks.Select(y => "× " + y.name))} |");
        Console.WriteLine($"|---|---|---|{string.Concat(Enumerable.Repeat("---|", yardsticks.Count))}");
        foreach (var side in sides)
        {
            var v = values(side);
            var ratios = yardsticks.Select(y => $"{Median(v) / Median(values(y)):F2}×");
            Console.WriteLine($"| {side.name} | {Median(v):F0} | {v.Min():F0}–{v.Max():F0} | {string.Join(" | ", ratios)} |");
        }
    }

    static double Median(List<double> values)
    {
        var s = values.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    // Under /usr/bin/time -v for the peak resident memory; the first frame is the moment its line arrives.
    static Outcome Launch(string program, string[] args, Dictionary<string, string>? env)
    {
        var info = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-v", .. Command(program), .. args]) info.ArgumentList.Add(a);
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
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed (exit {process.ExitCode}, first frame line {(double.IsNaN(firstFrame) ? "missing" : "seen")}):\n{report}");
        return new Outcome(firstFrame, wall, peak);
    }

    [GeneratedRegex(@"Maximum resident set size \(kbytes\): (\d+)")]
    private static partial Regex PeakLine();

    /// <summary>How a program is started: a .dll by dotnet, a native program by itself.</summary>
    static string[] Command(string program) =>
        program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ["dotnet", program] : [program];

    static string Build(string project, string dll)
    {
        Dotnet(["build", "-c", "Release", "--nologo", "-v", "q", project]);
        return Path.Combine(project, "bin", "Release", "net10.0", dll);
    }

    /// <summary>A native publish as tools/release.sh makes Linux's, in a build folder of its own
    /// (the repository's bin/ and obj/ stay the JIT build's).</summary>
    static string Publish(string project, string program, string work)
    {
        var name = Path.GetFileName(project);
        var output = Path.Combine(work, name);
        Dotnet(["publish", project, "-c", "Release", "-r", nativeRuntime, "-p:PublishAot=true", "--nologo", "-v", "q",
            "--artifacts-path", Path.Combine(work, "artifacts-" + name), "-o", output]);
        return Path.Combine(output, program);
    }

    static void Dotnet(string[] args)
    {
        var info = new ProcessStartInfo("dotnet", args) { RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed:\n{output}");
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
