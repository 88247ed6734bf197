/*
 * Plays level 1 with the bot on top of games-service profiles that are unreadable, oversized or
 * out of range. Each row's bytes are written before the menu loads, so the game meets them at its
 * first start, and the row says whether the sign-in survives and whether the file is moved to a
 * ".damaged" copy. Every row must win the level and count its hits; the reported score and the
 * profile read back are checked only where the player stays signed in.
 */
using System.Text;
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>A signed-in player whose games-service profile was left damaged, huge or beyond the
/// game's bounds: no exception escapes, level 1 is won with every right hit counted, and the
/// profile is moved aside (the sign-in is lost with it) or kept within bounds.</summary>
public sealed class DamagedProfilePlayTests
{
    static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    static readonly string hits = GPGSIds.leaderboard_all_time_hits;
    static readonly string newbie = GPGSIds.achievement_newbie;

    /// <summary>The profile, whether the sign-in it remembers survives, and whether it is moved aside.</summary>
    public static TheoryData<string, byte[], bool, bool> Profiles() => new()
    {
        { "members null", Text("""{"signedIn":true,"scores":null,"steps":null,"unlocked":null,"playerName":null}"""), true, false },
        { "invalid UTF-8", [.. Text("{\"playerName\":\""), 0xff, 0xfe, .. Text("\",\"signedIn\":true}")], false, true },
        { "wrong kinds", Text("""{"signedIn":true,"playerName":null,"steps":"x","unlocked":3,"scores":[]}"""), false, true },
        { "deep nesting", Text("{\"signedIn\":true,\"x\":" + new string('[', 50_000) + new string(']', 50_000) + "}"), false, true },
        { "huge", Text("{\"signedIn\":true,\"steps\":{" + string.Join(",", Enumerable.Range(0, 100_000).Select(i => $"\"s{i}\":{i}")) + "}}"), false, true },
        { "huge name", Text("{\"signedIn\":true,\"playerName\":\"" + new string('n', 500_000) + "\"}"), true, false },
        { "huge counts", Text($$"""{"signedIn":true,"steps":{"{{newbie}}":2147483647,"other":5},"scores":{"{{hits}}":1e300},"unlocked":["{{newbie}}","other"]}"""), true, false },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Level_1_is_won_with_every_hit_counted_and_the_profile_moved_aside_or_bounded(string what, byte[] profile, bool staysSignedIn, bool movedAside)
    {
        using var game = new ServicesGame(record: r => r.totalHits = 40, profile: profile);
        var path = GamesProfile.PathIn(game.Game.DataDir);
        game.Settle(0.5f);
        Assert.Equal(staysSignedIn, GamesService.isSignedIn);
        game.LoadWithBot(1);

        // Stops at the win or after 40 s of game time. The pattern also keeps waiting while there
        // is no controller yet, as null doesn't match it.
        for (var t = 0f; t < 40f && GameCtrl.instance is not { levelcomplete: true }; t += 0.1f) game.Settle(0.1f);
        game.Settle(0.5f);

        Assert.True(GameCtrl.instance!.levelcomplete, $"{what}: the level was not won");
        // The record starts at 40 and the level adds eight right hits, whatever the profile holds.
        Assert.Equal(48, game.Record.totalHits);
        Assert.Empty(game.Game.Exceptions);
        Assert.True(game.Game.ReadSave().levelData![2].isUnlocked);
        Assert.Equal(movedAside, File.Exists(path + ".damaged"));
        if (movedAside)
        {
            // The copy must be the old file byte for byte, so nothing of it is lost by moving it
            // aside.
            Assert.Equal(profile, File.ReadAllBytes(path + ".damaged"));
            Assert.Single(TestLog.Lines, l => l.Contains("games-service.json is damaged", StringComparison.Ordinal));
        }
        // Passes when no profile was written or when it is under 4096 bytes. The 500,000-letter
        // name would break this if it were saved uncut.
        Assert.True(new FileInfo(path) is { Exists: false } or { Length: < 4096 }, $"{what}: the profile written is larger than the game's");
        if (!staysSignedIn) return;

        // One row starts this board at 1e300, so a best score of 48 also shows that such a value
        // was not kept.
        Assert.Equal(48, GamesService.BestScore(hits));
        Assert.DoesNotContain(TestLog.Lines, l => l.EndsWith("False", StringComparison.Ordinal) && l.StartsWith("(Dravolin) ", StringComparison.Ordinal));
        var healed = GamesProfile.Load(game.Game.DataDir, GamesServiceSetup.Config());
        Assert.True(healed.signedIn);
        Assert.Equal(48, healed.scores[hits]);
        // Eight hits give at least eight steps; the row that starts at 2147483647 must come down
        // to ten or fewer.
        Assert.InRange(healed.steps[newbie], 8, 10);
        Assert.True(healed.playerName.Length <= GamesProfile.longestName);
        // Ids the setup doesn't know, such as "other", must be gone from both collections.
        Assert.All(healed.steps.Keys.Concat(healed.unlocked), id => Assert.NotNull(GamesServiceSetup.Config().Achievement(id)));
    }
}
