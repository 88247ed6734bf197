using Dravolin.Game;
using Xunit.Abstractions;

namespace Dravolin.Tests.Throwing;

/// <summary>How often a small child aiming as small children do wins a level, with help for the
/// youngest and without: ten seeded attempts a level. With help the first levels are won nearly
/// always and later ones at least half the time; without, the figures are only reported.</summary>
public sealed class AimingChildTests(ITestOutputHelper output)
{
    const int attempts = 10;

    // Help off is the game as it was; a wait of 0.6 s for the next target is reported beside the
    // launcher's own wait, to show why the launcher waits longer.
    [Theory]
    //          level  help   wait   fewest wins
    [InlineData(1, true, null, 8)]
    [InlineData(2, true, null, 8)]
    [InlineData(3, true, null, 8)]
    [InlineData(10, true, null, 5)]
    [InlineData(60, true, null, 5)]
    [InlineData(120, true, null, 5)]
    [InlineData(1, true, 0.6f, 0)]
    [InlineData(2, true, 0.6f, 0)]
    [InlineData(3, true, 0.6f, 0)]
    [InlineData(10, true, 0.6f, 0)]
    [InlineData(60, true, 0.6f, 0)]
    [InlineData(120, true, 0.6f, 0)]
    [InlineData(1, false, null, 0)]
    [InlineData(2, false, null, 0)]
    [InlineData(3, false, null, 0)]
    [InlineData(10, false, null, 0)]
    [InlineData(60, false, null, 0)]
    [InlineData(120, false, null, 0)]
    public void A_child_aiming_late_wins_often_enough(int level, bool help, float? wait, int fewestWins)
    {
        var endings = new List<AimingChild.Ending>();
        var waited = 0f;
        for (var seed = 1; seed <= attempts; seed++)
        {
            using var kit = new LevelKit(level, seed);
            if (help) GrownUpSettings.Change(kit.Runtime, new GrownUpSettings { helpForTheYoungest = true });
            if (wait is { } seconds) kit.Launcher.longestAim = seconds;
            waited = kit.Launcher.longestAim;
            kit.Seat();
            endings.Add(new AimingChild(seed).Play(kit));
            Assert.Empty(kit.Exceptions);
        }
        var won = endings.Count(e => e == AimingChild.Ending.Won);
        var how = help ? $"help on, wait {waited:0.0} s" : "help off";
        output.WriteLine($"level {level,3}, {how}: won {won}/{attempts}, lost {endings.Count(e => e == AimingChild.Ending.Lost)}, " +
                         $"still playing {endings.Count(e => e == AimingChild.Ending.StillPlaying)}");
        Assert.True(won >= fewestWins, $"won {won} of {attempts}");
    }
}
