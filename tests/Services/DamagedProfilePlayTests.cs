/*
 * Starts the whole game on a games-service profile text whose members are null, missing or of the
 * wrong type, lets the bot win level 1, then compares the counts in the player record, the
 * service's own totals and the profile reloaded from disk. The one theory method runs once for
 * each profile text. The silent sign-in has to succeed before the level loads, as the totals
 * checked at the end come from a signed-in player.
 */
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>A signed-in player whose games-service profile was left with members missing or null:
/// level 1 is won, every right hit counts and is reported, and the profile heals.</summary>
public sealed class DamagedProfilePlayTests
{
    [Theory]
    [InlineData("""{"signedIn":true,"scores":null}""")]
    [InlineData("""{"signedIn":true,"steps":null}""")]
    [InlineData("""{"signedIn":true,"unlocked":null}""")]
    [InlineData("""{"signedIn":true,"playerName":null,"steps":"x","unlocked":3,"scores":[]}""")]
    public void Level_1_is_won_with_every_hit_counted_and_reported(string profile)
    {
        using var game = new ServicesGame(record: r => r.totalHits = 40, profile: profile);
        game.Settle(0.5f);
        Assert.True(GamesService.isSignedIn, "the silent sign-in did not succeed");
        game.LoadWithBot(1);

        for (var t = 0f; t < 40f && GameCtrl.instance is not { levelcomplete: true }; t += 0.1f) game.Settle(0.1f);
        game.Settle(0.5f);

        Assert.True(GameCtrl.instance!.levelcomplete, "the level was not won");
        // The record starts at 40 and the level takes eight right hits, so 40 + 8 = 48. The
        // leaderboard gets that running total, while the achievement counts only this level's
        // eight steps.
        Assert.Equal(48, game.Record.totalHits);
        Assert.Equal(48, GamesService.BestScore(GPGSIds.leaderboard_all_time_hits));
        Assert.Equal(8, GamesService.Progress(GPGSIds.achievement_newbie).steps);
        Assert.DoesNotContain(TestLog.Lines, l => l.EndsWith("False", StringComparison.Ordinal) && l.StartsWith("(Dravolin) ", StringComparison.Ordinal));
        Assert.Empty(game.Game.Exceptions);
        Assert.True(game.Game.ReadSave().levelData![2].isUnlocked);

        var healed = GamesProfile.Load(game.Game.DataDir);
        Assert.True(healed.signedIn);
        Assert.Equal(48, healed.scores[GPGSIds.leaderboard_all_time_hits]);
    }
}
