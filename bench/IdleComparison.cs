using System.Diagnostics;
using System.Globalization;

namespace Dravolin.Bench;

/// <summary>
/// What a screen costs when nothing happens on it, side by side with the yardsticks of
/// <see cref="ComparedPrograms"/>: each game is opened on the menu, the level select and level 1
/// (waiting for a tap), each yardstick once, and after a few seconds to settle, the CPU it uses
/// over N seconds (from /proc, all its threads), its wake-ups (voluntary context switches of all
/// its threads) and, for the game, the frames drawn and the frames kept (from its timing log).
/// Programs and screens take turns, round after round, so a busy moment falls on all alike.
/// Run: dotnet run -c Release --project bench -- idle [--seconds N] [--rounds N] [--game PATH]... [--empty PATH]...
/// </summary>
internal static class IdleComparison
{
    static readonly TimeSpan settle = TimeSpan.FromSeconds(4);
    static readonly (string name, string[] args)[] screens =
    [
        ("main menu", []),
        ("level select", ["--scene", "Levels"]),
        ("level 1, waiting", ["--scene", "1"]),
    ];

    sealed record Sample(double cpuPercent, double wakeUps, double drawn, double kept);

    sealed class Row(string name)
    {
        public readonly string name = name;
        public readonly List<Sample> samples = new();
    }

    public static void Run(string[] args)
    {
        var seconds = ComparedPrograms.IntOption(args, "--seconds", 30);
        var rounds = ComparedPrograms.IntOption(args, "--rounds", 1);
        var work = Directory.CreateTempSubdirectory("dravolin-idle-").FullName;
        try
        {
            var programs = ComparedPrograms.Choose(args, work);
            using var display = ComparedPrograms.VirtualScreen.StartUnlessDisplayed();
            var env = display?.Environment();
            var runs = new List<(ComparedPrograms.Program program, string screen, string[] args, Row row)>();
            foreach (var screen in screens)
                foreach (var p in programs.Where(p => p.isGame))
                    runs.Add((p, screen.name, screen.args, new Row($"{p.name}, {screen.name}")));
            foreach (var p in programs.Where(p => !p.isGame)) runs.Add((p, "", [], new Row(p.name)));

            for (var r = 0; r < rounds; r++)
                for (var k = 0; k < runs.Count; k++)
                {
                    var (program, _, screenArgs, row) = runs[(r + k) % runs.Count];
                    row.samples.Add(Measure(program, screenArgs, seconds, work, env));
                    Console.Error.Write($"\rround {r + 1}/{rounds}, run {k + 1}/{runs.Count}");
                }
            Console.Error.WriteLine();

            var yardsticks = runs.Where(x => !x.program.isGame).Select(x => x.row).ToList();
            Console.WriteLine($"idle, {seconds} s a run after {settle.TotalSeconds:F0} s to settle, {rounds} round(s), window 540x960{(display is null ? "" : " under Xvfb")}, {Environment.ProcessorCount} cores");
            foreach (var p in programs) Console.WriteLine($"{p.name}: {string.Join(' ', ComparedPrograms.Command(p.path))}");
            Console.WriteLine();
            Console.WriteLine($"| screen | CPU, % of one core | wake-ups / s | frames drawn / s | frames kept / s | {string.Join(" | ", yardsticks.Select(y => "× " + y.name))} |");
            Console.WriteLine($"|---|---|---|---|---|{string.Concat(Enumerable.Repeat("---|", yardsticks.Count))}");
            foreach (var (program, _, _, row) in runs)
            {
                var cpu = Median(row, s => s.cpuPercent);
                var ratios = yardsticks.Select(y => $"{cpu / Median(y, s => s.cpuPercent):F2}×");
                var frames = program.isGame ? $"{Median(row, s => s.drawn):F0} | {Median(row, s => s.kept):F0}" : "– | –";
                Console.WriteLine($"| {row.name} | {cpu:F0} % | {Median(row, s => s.wakeUps):F0} | {frames} | {string.Join(" | ", ratios)} |");
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static double Median(Row row, Func<Sample, double> value) => ComparedPrograms.Median(row.samples.Select(value).ToList());

    static Sample Measure(ComparedPrograms.Program program, string[] screenArgs, int seconds, string work, Dictionary<string, string>? env)
    {
        var data = Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        var timing = Path.Combine(data, "timing.log");
        string[] args = program.isGame
            ? ["--data-dir", data, "--timing", timing, "--frames", "100000000", .. screenArgs]
            : ["--frames", "100000000"];
        var command = ComparedPrograms.Command(program.path);
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[.. command[1..], .. args]) info.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        using var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
                if (line.Contains("First frame shown", StringComparison.Ordinal)) break;
            _ = process.StandardOutput.ReadToEndAsync();
            Thread.Sleep(settle);
            var before = Read(process.Id, program.isGame ? timing : null);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var after = Read(process.Id, program.isGame ? timing : null);
            var s = clock.Elapsed.TotalSeconds;
            if (process.HasExited) throw new InvalidOperationException($"{string.Join(' ', command)} {string.Join(' ', args)} ended early");
            return new Sample((after.cpuTicks - before.cpuTicks) * 100.0 / ticksPerSecond / s, (after.wakeUps - before.wakeUps) / s,
                (after.drawn - before.drawn) / s, (after.kept - before.kept) / s);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    // The kernel's clock ticks of /proc/PID/stat: 100 a second on Linux everywhere it runs.
    const double ticksPerSecond = 100;

    static (long cpuTicks, long wakeUps, long drawn, long kept) Read(int pid, string? timing)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // Fields after the command name in parentheses, which may hold spaces: utime and stime are the 14th and 15th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var cpu = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        long wakeUps = 0;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            try
            {
                foreach (var line in File.ReadLines(Path.Combine(task, "status")))
                    if (line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal))
                        wakeUps += long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim(), CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended meanwhile.
            }
        }
        long drawn = 0, kept = 0;
        if (timing is not null)
            using (var reader = new StreamReader(new FileStream(timing, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
                while (reader.ReadLine() is { } line)
                    if (line.StartsWith("frame ", StringComparison.Ordinal))
                    {
                        if (line.Contains(" kept", StringComparison.Ordinal)) kept++;
                        else drawn++;
                    }
        return (cpu, wakeUps, drawn, kept);
    }
}
