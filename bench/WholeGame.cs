using System.Globalization;
using Dravolin.Game;

namespace Dravolin.Bench;

/// <summary>
/// A whole game in the window: each game of <see cref="ComparedPrograms.Games"/> (the native
/// publish, or each --game in turn, with the same seed) plays itself from a fresh save, from
/// level 1 to the finale (or through level --to LEVEL), in its usual 540x960 window, under its own
/// Xvfb when there is no display, writing its timing log. From the log: the frames drawn and
/// kept, the frames whose update, draw and present took over 16.7 ms after the first 5 s, the
/// longest gap between two frames shown at each change of level (a kept frame is shown: the window
/// holds its picture already; the largest at an ordinary
/// change, and each change of category and the finale by name), and the resident memory while
/// levels 1, 50 and 140 are played, with the peak. A whole game takes 20-30 minutes a program;
/// --to 3 makes a quick run.
/// Run: dotnet run -c Release --project bench -- wholegame [--to LEVEL] [--seed S] [--game PATH]...
/// </summary>
internal static class WholeGame
{
    const double frameBudgetMs = 1000.0 / 60;
    const double warmUpMs = 5000;
    // After a scene's first frame, how long its pictures may still hold the picture still.
    const double changeWindowMs = 1000;
    static readonly int[] memoryLevels = [1, 50, GameBuild.lastLevel];
    static readonly TimeSpan quiet = TimeSpan.FromSeconds(120);

    sealed record Frame(double at, double workMs, bool presented);

    // A scene's start: where its line falls among the frames, and the resident memory while it ran.
    sealed class SceneStart(string name, int frame)
    {
        public readonly string name = name;
        public readonly int frame = frame;
        public double residentMiB;
    }

    sealed class Played
    {
        public readonly List<Frame> frames = new();
        public readonly List<SceneStart> scenes = new();
        public double peakMiB;
        public TimeSpan took;
    }

    public static void Run(string[] args)
    {
        var to = Math.Min(ComparedPrograms.IntOption(args, "--to", GameBuild.lastLevel), GameBuild.lastLevel);
        var seed = ComparedPrograms.IntOption(args, "--seed", 7);
        var work = Directory.CreateTempSubdirectory("dravolin-wholegame-").FullName;
        try
        {
            var games = ComparedPrograms.Games(args, work, alsoDotnet: false);
            using var display = ComparedPrograms.VirtualScreen.StartUnlessDisplayed();
            var plays = games.Select(g => Play(g, to, seed, work, display?.Environment())).ToList();

            Console.WriteLine($"a whole game, --autoplay from a fresh save, level 1 to {(to == GameBuild.lastLevel ? "the finale" : $"level {to}")}, seed {seed}, window 540x960{(display is null ? "" : " under Xvfb")}, {Environment.ProcessorCount} cores");
            foreach (var g in games) Console.WriteLine($"{g.name}: {string.Join(' ', ComparedPrograms.Command(g.path))}");
            Console.WriteLine();
            Console.WriteLine($"| | {string.Join(" | ", games.Select(g => g.name))} |");
            Console.WriteLine($"|---|{string.Concat(Enumerable.Repeat("---|", games.Count))}");
            Row("time to play", plays, p => $"{p.took.TotalMinutes:F1} min");
            Row("frames drawn (kept)", plays, p => $"{p.frames.Count(f => f.presented):N0} ({p.frames.Count(f => !f.presented):N0})");
            Row($"frames over {frameBudgetMs:F1} ms after the first {warmUpMs / 1000:F0} s (longest)", plays, LateFrames);
            Row("longest gap between frames shown, ordinary level change", plays, p =>
                Changes(p, to).Where(c => !IsNamed(c.scene)).MaxBy(c => c.gap) is { } worst ? $"{worst.gap:F1} ms (level {worst.scene})" : "–");
            foreach (var named in NamedChanges(to))
                Row($"... at {Describe(named)}", plays, p => Changes(p, to).FirstOrDefault(c => c.scene == named) is { scene: not null } c ? $"{c.gap:F1} ms" : "–");
            foreach (var level in memoryLevels)
                Row($"resident memory, level {level}", plays, p =>
                    p.scenes.FirstOrDefault(s => s.name == level.ToString(CultureInfo.InvariantCulture)) is { residentMiB: > 0 } s ? $"{s.residentMiB:F1} MiB" : "–");
            Row("peak resident memory", plays, p => $"{p.peakMiB:F1} MiB");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static void Row(string what, List<Played> plays, Func<Played, string> value) =>
        Console.WriteLine($"| {what} | {string.Join(" | ", plays.Select(value))} |");

    static string LateFrames(Played p)
    {
        var warm = p.frames.Where(f => f.at >= p.frames[0].at + warmUpMs).ToList();
        var late = warm.Count(f => f.workMs > frameBudgetMs);
        return warm.Count == 0 ? "–" : $"{late:N0} of {warm.Count:N0} ({warm.Max(f => f.workMs):F1} ms)";
    }

    // The first level of each category after the first, and the finale.
    static IEnumerable<string> NamedChanges(int to) =>
        WordCatalogue.Categories.Where(c => c.FirstLevel > GameBuild.firstLevel && c.FirstLevel <= to)
            .Select(c => c.FirstLevel.ToString(CultureInfo.InvariantCulture))
            .Concat(to == GameBuild.lastLevel ? [GameBuild.finaleScene] : []);

    static bool IsNamed(string scene) => NamedChanges(GameBuild.lastLevel).Contains(scene);

    static string Describe(string scene) =>
        int.TryParse(scene, CultureInfo.InvariantCulture, out var level) ? $"level {level} ({WordCatalogue.CategoryOf(level).Category})" : "the finale";

    /// <summary>Each change of level played (level 2 on, and the finale): the longest gap between
    /// two frames shown, presented or kept (the window holds that frame's picture already), from
    /// the last one before the new scene's first frame to a second after it.</summary>
    static IEnumerable<(string scene, double gap)> Changes(Played p, int to)
    {
        var shown = p.frames.Select(f => f.at).ToList();
        foreach (var s in p.scenes)
        {
            var played = s.name == GameBuild.finaleScene
                || (int.TryParse(s.name, CultureInfo.InvariantCulture, out var level) && level > GameBuild.firstLevel && level <= to);
            if (!played || s.frame >= p.frames.Count) continue;
            var start = p.frames[s.frame].at;
            var gap = 0.0;
            for (var i = 1; i < shown.Count; i++)
                if (shown[i] >= start && shown[i - 1] <= start + changeWindowMs)
                    gap = Math.Max(gap, shown[i] - shown[i - 1]);
            yield return (s.name, gap);
        }
    }

    static Played Play(ComparedPrograms.Program game, int to, int seed, string work, Dictionary<string, string>? env)
    {
        var data = Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        var timing = Path.Combine(data, "timing.log");
        string[] args = ["--data-dir", data, "--timing", timing, "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", "100000000", "--scene", "1", "--autoplay"];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (var running = new RunningProgram(game, args, env))
        {
            while (true)
            {
                var line = running.WaitFor(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal), "the finale", quiet);
                var name = line["Scene loaded: ".Length..line.LastIndexOf(" (", StringComparison.Ordinal)];
                Console.Error.Write($"\r{game.name}: scene {name}   ");
                if (name == GameBuild.finaleScene)
                {
                    running.WaitFor(l => l.StartsWith("Ready: ", StringComparison.Ordinal), "the finale's buttons", quiet);
                    break;
                }
                if (int.TryParse(name, CultureInfo.InvariantCulture, out var level) && level > to) break;
            }
            running.Stop();
        }
        Console.Error.WriteLine();
        var play = Read(timing);
        play.took = clock.Elapsed;
        return play;
    }

    // "frame N update U draw D present P batches B at T" or "frame N update U draw D kept at T";
    // "scene NAME at frame N: ..." as a scene starts; "  at frame N: resident R MiB, peak P MiB, ..." each 60 frames.
    static Played Read(string timing)
    {
        var play = new Played();
        foreach (var line in ComparedPrograms.TimingLines(timing))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["frame", _, "update", var update, "draw", var draw, .. var rest] && rest is [.., "at", var at])
            {
                var presentMs = rest is ["present", var present, ..] ? Number(present) : double.NaN;
                play.frames.Add(new Frame(Number(at), Number(update) + Number(draw) + (double.IsNaN(presentMs) ? 0 : presentMs), !double.IsNaN(presentMs)));
            }
            else if (words is ["scene", var name, "at", "frame", ..])
                play.scenes.Add(new SceneStart(name, play.frames.Count));
            else if (words is ["at", "frame", _, "resident", var resident, "MiB,", "peak", var peak, ..])
            {
                if (play.scenes.Count > 0) play.scenes[^1].residentMiB = Math.Max(play.scenes[^1].residentMiB, Number(resident));
                play.peakMiB = Math.Max(play.peakMiB, Number(peak));
            }
        }
        return play;
    }

    static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
