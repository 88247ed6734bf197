/*
 * Plays one throw from end to end: level 1 seats its wheel, a target seat is brought down and hit,
 * the launcher counts one hit and the seat goes inactive.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class SmokeTests
{
    [Fact]
    public void Level_seats_and_throws()
    {
        using var kit = new LevelKit(1);
        kit.Seat();
        Assert.Equal(14, kit.Seats.Length);
        var bottom = kit.Seats.First(s => s.CompareTag("TargetAlpha"));
        kit.BringDown(bottom);
        kit.Throw();
        kit.UntilKnivesSettle();
        Assert.Equal(1, kit.Launcher.targetAlphaHitCount);
        Assert.False(bottom.activeSelfFlag);
        Assert.Empty(kit.Exceptions);
        foreach (var l in Log.Lines) Console.WriteLine(l);
    }
}
