using System.Diagnostics;
using Dravolin.Engine;

namespace Dravolin.Bench;

/// <summary>
/// Times every frame of a headless level with a hit every ten frames and prints the median, the
/// 99th percentile and the worst frame; the frames that load the level and those that end it
/// (asking for the save file to be written) apart.
/// Run: dotnet run -c Release --project bench -- frames [--level N] [--frames N] [--warmup N]
/// </summary>
internal static class LevelFrameTimes
{
    // The wheel's seating and the effects pool are done well within this.
    const int settleFrames = 90;

    public static void Run(string[] args)
    {
        var level = Option(args, "--level", 1);
        var frames = Option(args, "--frames", 12000);
        var warmup = Option(args, "--warmup", 1200);
        using var game = new HeadlessLevel(level);
        var errors = new ErrorLines();
        game.Runtime.logSinks.Add(errors);
        for (var i = 0; i < warmup; i++) game.Frame();

        var play = new List<double>(frames);
        var settled = new List<double>(frames);
        var saving = new List<double>();
        var loads = new List<double>();
        var gcBefore = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var loadsBefore = game.Runtime.scenes.loadCount;
        for (var i = 0; i < frames; i++)
        {
            var sceneLoads = game.Runtime.scenes.loadCount;
            var inLevel = game.framesInLevel;
            var ended = game.levelsEnded;
            var start = Stopwatch.GetTimestamp();
            game.Frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (game.Runtime.scenes.loadCount != sceneLoads)
            {
                loads.Add(ms);
                continue;
            }
            if (game.levelsEnded != ended)
            {
                saving.Add(ms);
                continue;
            }
            play.Add(ms);
            if (inLevel >= settleFrames) settled.Add(ms);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"Level {level}, {frames} frames after {warmup} of warm-up, a hit every {HeadlessLevel.hitEvery} frames: {game.throws} throws, {game.directHits} hits called directly");
        Report("play frames", play);
        Report($"  of them {settleFrames} frames or more after a load", settled);
        Report("frames that ended a level (the save asked for)", saving);
        if (loads.Count > 0)
            Console.WriteLine($"  level loads: {loads.Count}  median {Percentile(loads, 50):F3} ms  max {loads.Max():F3} ms");
        Console.WriteLine($"  scene loads counted by the engine: {game.Runtime.scenes.loadCount - loadsBefore}");
        Console.WriteLine($"  allocated: {allocated / (double)frames:F0} bytes a frame; collections gen0 {GC.CollectionCount(0) - gcBefore.Item1}, gen1 {GC.CollectionCount(1) - gcBefore.Item2}, gen2 {GC.CollectionCount(2) - gcBefore.Item3}");
        if (errors.count > 0) Console.WriteLine($"  {errors.count} error lines in the log, first: {errors.first}");
    }

    static void Report(string what, List<double> ms) =>
        Console.WriteLine($"  {what}: {ms.Count}  median {Percentile(ms, 50):F4} ms  p99 {Percentile(ms, 99):F4} ms  max {ms.DefaultIfEmpty().Max():F4} ms");

    static double Percentile(List<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
