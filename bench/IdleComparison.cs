using System.Diagnostics;
using System.Globalization;

namespace Dravolin.Bench;

/// <summary>
/// What a screen costs when nothing happens on it, side by side with the yardsticks of
/// <see cref="ComparedPrograms"/>: each game is opened on the main menu, the level select, level 1
/// waiting for a tap (the instructions closed, the wheel turning), level 1 paused and the card of
/// a lost level waiting for a tap; each yardstick once. Once the program's log says the screen is
/// reached and a few seconds have let it settle, the CPU it uses over N seconds (from /proc, all
/// its threads), its wake-ups (voluntary context switches of all its threads) and, for the game,
/// the frames drawn and the frames kept (from its timing log). Programs and screens take turns,
/// round after round, so a busy moment falls on all alike. With --shots DIR each game run saves
/// its last picture there, to see that it measured the screen it names.
/// Run: dotnet run -c Release --project bench -- idle [--seconds N] [--rounds N] [--shots DIR] [--game PATH]... [--empty PATH]...
/// </summary>
internal static class IdleComparison
{
    static readonly TimeSpan settle = TimeSpan.FromSeconds(4);
    static readonly TimeSpan quiet = TimeSpan.FromSeconds(90);

    // The instructions' OK button shows after their animation: tapped every 2 s of game time till
    // it is there (a tap with no such button is logged and skipped).
    static readonly string[] closeInstructions =
        [.. Enumerable.Range(3, 10).SelectMany(i => (string[])["--tap", $"ButtonOk@{2 * i}"])];

    // The log lines, in their order, that say the screen is up.
    sealed record Screen(string name, string[] args, string[] reached);

    static readonly Screen[] screens =
    [
        new("main menu", [], ["Ready: ButtonPlay"]),
        new("level select", ["--scene", "Levels"], ["Scene loaded: Levels", "Ready: ButtonHome"]),
        new("level 1, waiting", ["--scene", "1", .. closeInstructions], ["Scene loaded: 1 ", "Ready: ButtonOk", "Ready to throw"]),
        new("level 1, paused", ["--scene", "1", .. closeInstructions, "--tap", "ButtonPause@28"], ["Ready to throw", "Ready: ButtonResume"]),
        new("lost level's card", ["--scene", "1", "--autoplay-miss"], ["Knife thrown", "Ready: ButtonReplay"]),
    ];

    static readonly Screen yardstickScreen = new("", [], ["First frame shown"]);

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
        var shots = ComparedPrograms.TextOption(args, "--shots") is { } dir ? Directory.CreateDirectory(dir).FullName : null;
        var work = Directory.CreateTempSubdirectory("dravolin-idle-").FullName;
        try
        {
            var programs = ComparedPrograms.Choose(args, work);
            using var display = ComparedPrograms.VirtualScreen.StartUnlessDisplayed();
            var env = display?.Environment();
            var runs = new List<(ComparedPrograms.Program program, Screen screen, Row row)>();
            foreach (var screen in screens)
                foreach (var p in programs.Where(p => p.isGame))
                    runs.Add((p, screen, new Row($"{p.name}, {screen.name}")));
            foreach (var p in programs.Where(p => !p.isGame)) runs.Add((p, yardstickScreen, new Row(p.name)));

            for (var r = 0; r < rounds; r++)
                for (var k = 0; k < runs.Count; k++)
                {
                    var (program, screen, row) = runs[(r + k) % runs.Count];
                    var shot = shots is null || !program.isGame ? null : Path.Combine(shots, FileName(row.name) + ".png");
                    row.samples.Add(Measure(program, screen, seconds, work, shot, env));
                    Console.Error.Write($"\rround {r + 1}/{rounds}, run {k + 1}/{runs.Count}");
                }
            Console.Error.WriteLine();

            var yardsticks = runs.Where(x => !x.program.isGame).Select(x => x.row).ToList();
            Console.WriteLine($"idle, {seconds} s a run after {settle.TotalSeconds:F0} s to settle, {rounds} round(s), window 540x960{(display is null ? "" : " under Xvfb")}, {Environment.ProcessorCount} cores");
            foreach (var p in programs) Console.WriteLine($"{p.name}: {string.Join(' ', ComparedPrograms.Command(p.path))}");
            Console.WriteLine();
            Console.WriteLine($"| screen | CPU, % of one core | wake-ups / s | frames drawn / s | frames kept / s | {string.Join(" | ", yardsticks.Select(y => "× " + y.name))} |");
            Console.WriteLine($"|---|---|---|---|---|{string.Concat(Enumerable.Repeat("---|", yardsticks.Count))}");
            foreach (var (program, _, row) in runs)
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

    static string FileName(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-'));

    static Sample Measure(ComparedPrograms.Program program, Screen screen, int seconds, string work, string? shot, Dictionary<string, string>? env)
    {
        var data = Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        var timing = Path.Combine(data, "timing.log");
        string[] args = program.isGame
            ? ["--data-dir", data, "--timing", timing, "--frames", "100000000", .. shot is null ? [] : (string[])["--screenshot", shot], .. screen.args]
            : ["--frames", "100000000"];
        using var running = new RunningProgram(program, args, env);
        foreach (var line in screen.reached) running.WaitFor(l => l.StartsWith(line, StringComparison.Ordinal), $"\"{line}\"", quiet);
        Thread.Sleep(settle);
        var before = Read(running.id, program.isGame ? timing : null);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var after = Read(running.id, program.isGame ? timing : null);
        var s = clock.Elapsed.TotalSeconds;
        if (running.hasExited) running.Fail("ended early");
        running.Stop();
        return new Sample((after.cpuTicks - before.cpuTicks) * 100.0 / ticksPerSecond / s, (after.wakeUps - before.wakeUps) / s,
            (after.drawn - before.drawn) / s, (after.kept - before.kept) / s);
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
            // A line the game is still writing is counted once it is whole: both kinds end "at T".
            foreach (var line in ComparedPrograms.TimingLines(timing))
                if (line.StartsWith("frame ", StringComparison.Ordinal) && line.Contains(" at ", StringComparison.Ordinal))
                {
                    if (line.Contains(" kept", StringComparison.Ordinal)) kept++;
                    else drawn++;
                }
        return (cpu, wakeUps, drawn, kept);
    }
}
