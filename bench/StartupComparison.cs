using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Dravolin.Bench;

/// <summary>
/// Start-up and memory of the game side by side with the yardsticks of <see cref="ComparedPrograms"/>:
/// runs them in turn, pair after pair, and prints the medians and their ratios: time from launch
/// to the first frame shown, the whole process with one frame, and peak resident memory in the
/// menu and in level 1 under --autoplay. Without a display it starts its own Xvfb. Several game
/// builds (an older commit's and this one, say) are each run in every round, so they are compared
/// on the same moments of the machine; every program gets a ratio against each yardstick.
/// Run: dotnet run -c Release --project bench -- startup [--pairs N] [--game PATH]... [--empty PATH]...
/// </summary>
internal static partial class StartupComparison
{
    const string firstFrameLine = "First frame shown";
    const int menuFrames = 120;
    const int levelFrames = 480;

    sealed record Outcome(double firstFrameMs, double wallMs, double peakMiB);

    sealed class Side(ComparedPrograms.Program program)
    {
        public readonly string name = program.name;
        public readonly string program = program.path;
        public readonly bool isGame = program.isGame;
        public readonly List<double> firstFrame = new();
        public readonly List<double> wall = new();
        public readonly List<double> menuPeak = new();
        public readonly List<double> levelPeak = new();
    }

    public static void Run(string[] args)
    {
        var pairs = ComparedPrograms.IntOption(args, "--pairs", 10);
        var work = Directory.CreateTempSubdirectory("dravolin-startup-").FullName;
        try
        {
            var sides = ComparedPrograms.Choose(args, work).Select(p => new Side(p)).ToList();
            var dataDir = Path.Combine(work, "data");
            Directory.CreateDirectory(dataDir);

            using var display = ComparedPrograms.VirtualScreen.StartUnlessDisplayed();
            var env = display?.Environment();
            string[] gameArgs = ["--data-dir", dataDir];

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
            foreach (var side in sides) Console.WriteLine($"{side.name}: {string.Join(' ', ComparedPrograms.Command(side.program))}");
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
            var ratios = yardsticks.Select(y => $"{ComparedPrograms.Median(v) / ComparedPrograms.Median(values(y)):F2}×");
            Console.WriteLine($"| {side.name} | {ComparedPrograms.Median(v):F0} | {v.Min():F0}–{v.Max():F0} | {string.Join(" | ", ratios)} |");
        }
    }

    // Under /usr/bin/time -v for the peak resident memory; the first frame is the moment its line arrives.
    static Outcome Launch(string program, string[] args, Dictionary<string, string>? env)
    {
        var info = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-v", .. ComparedPrograms.Command(program), .. args]) info.ArgumentList.Add(a);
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
}
