/*
 * Replays each recorded line of the wheel fixture through WheelTrace and compares the two texts
 * exactly. Key reads the level and seed back out of a line, and Now uses them to produce the same
 * kind of line from the current code. One test checks which levels and seeds the fixture holds,
 * the other its contents; when a remake is asked for, that second test rewrites the fixture and
 * compares nothing.
 */
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// The draws and the turning of every level, seed for seed, stay what the fixture recorded
/// (levels 1 to 3 there only for their draws: their turning was mended since).
/// </summary>
public sealed class WheelTurningFixtureTests
{
    [Fact]
    public void The_fixture_covers_every_level_from_4_and_30_seeds()
    {
        var lines = WheelTrace.FixtureLines();
        var turned = lines.Where(l => l.StartsWith("turn ", StringComparison.Ordinal)).Select(l => Key(l)).ToArray();
        // Compared in order: one turn line a level, rising from 4 to lastLevel, which makes
        // lastLevel - 3 lines.
        Assert.Equal(Enumerable.Range(4, GameBuild.lastLevel - 3), turned.Select(k => k.level));
        Assert.Equal(30, turned.Select(k => k.seed).Distinct().Count());
        var drawn = lines.Where(l => l.StartsWith("draws ", StringComparison.Ordinal)).Select(l => Key(l)).ToArray();
        Assert.Equal(30, drawn.Where(k => k.level == 1).Select(k => k.seed).Distinct().Count());
    }

    [Fact]
    public void Every_level_draws_and_turns_as_recorded()
    {
        if (WheelTrace.RemakeAsked)
        {
            WheelTrace.Remake(Now);
            return;
        }
        var changed = WheelTrace.FixtureLines()
            .Select(recorded => (recorded, now: Now(recorded)))
            .Where(line => line.now != line.recorded)
            .Select(line => $"was  {line.recorded}\nnow  {line.now}")
            .ToArray();
        Assert.True(changed.Length == 0,
            $"{changed.Length} lines of {WheelTrace.fixture} differ; if the wheel was changed on purpose, " +
            $"remake the fixture with: {WheelTrace.remakeCommand}\n{string.Join('\n', changed.Take(5))}");
    }

    static string Now(string recorded)
    {
        var (level, seed) = Key(recorded);
        return recorded.StartsWith("draws ", StringComparison.Ordinal) ? WheelTrace.Draws(level, seed) : WheelTrace.Turning(level, seed);
    }

    static (int level, int seed) Key(string line)
    {
        // Only the text before the first colon counts: "turn 12 7: ..." gives level 12 and seed 7.
        var words = line[..line.IndexOf(':')].Split(' ');
        return (int.Parse(words[1]), int.Parse(words[2]));
    }
}
