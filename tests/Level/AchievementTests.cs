using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class AchievementTests
{
    static readonly string[] hitIncrements =
    [
        GPGSIds.achievement_newbie, GPGSIds.achievement_casual_matcher, GPGSIds.achievement_core_shooter,
        GPGSIds.achievement_hardcore_gamer, GPGSIds.achievement_achiever, GPGSIds.achievement_explorer,
        GPGSIds.achievement_socializer, GPGSIds.achievement_beater,
    ];

    [Fact]
    public void Signed_out_a_right_hit_counts_for_the_leaderboard_and_sends_nothing()
    {
        using var kit = new LevelKit(record: LevelKit.FreshRecord(r => r.totalHits = 12));

        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.Ctrl.SaveData();

        Assert.Equal(13, kit.Record.totalHits);
        Assert.Empty(GamesService.requests);
    }

    [Fact]
    public void Signed_in_a_right_hit_sends_the_welcome_unlock_then_eight_single_steps_in_order()
    {
        using var kit = new LevelKit();
        GamesService.isSignedIn = true;

        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);

        GamesRequest[] expected =
        [
            new("ReportProgress", GPGSIds.achievement_welcome_to_dravolin, 100.0),
            .. hitIncrements.Select(id => new GamesRequest("IncrementAchievement", id, 1)),
        ];
        Assert.Equal(expected, GamesService.requests);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void Each_answer_writes_its_line_with_the_success_flag(bool success, string flag)
    {
        using var kit = new LevelKit();
        GamesService.isSignedIn = true;
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.Ctrl.SaveData();

        GamesService.AnswerPending(success);

        string[] texts =
        [
            "(Dravolin) Welcome Unlock: ", "(Dravolin) Newbie Increment: ", "(Dravolin) Casual Matcher Increment: ",
            "(Dravolin) Core Shooter Increment: ", "(Dravolin) Hardcore Gamer Increment: ", "(Dravolin) Achiever Increment: ",
            "(Dravolin) Explorer Increment: ", "(Dravolin) Socializer Increment: ", "(Dravolin) Beater Increment: ",
            "(Dravolin) All time hits leaderboard update success: ", "(Dravolin) All time gems leaderboard update success: ",
        ];
        Assert.Equal(texts.Select(t => t + flag), Log.Lines.Where(l => l.StartsWith("(Dravolin) ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_level_complete_reports_both_totals_including_hits_made_while_signed_out()
    {
        using var kit = new LevelKit(record: LevelKit.FreshRecord(r => { r.totalHits = 50; r.coinCount = 33; }));
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        GamesService.isSignedIn = true;

        kit.Ctrl.LevelComplete();

        GamesRequest[] expected =
        [
            new("ReportScore", GPGSIds.leaderboard_all_time_hits, 52),
            new("ReportScore", GPGSIds.leaderboard_all_time_gems, 33),
        ];
        Assert.Equal(expected, GamesService.requests);
    }

    [Fact]
    public void Leaving_the_level_writes_the_record_and_reports_the_leaderboards()
    {
        using var kit = new LevelKit();
        GamesService.isSignedIn = true;

        kit.Game.Load(GameBuild.menuScene);

        Assert.Equal([GPGSIds.leaderboard_all_time_hits, GPGSIds.leaderboard_all_time_gems], GamesService.requests.Select(r => r.id));
    }

    [Fact]
    public void A_level_left_before_it_started_has_no_record_to_write()
    {
        using var kit = new LevelKit();
        GamesService.isSignedIn = true;
        kit.Game.Load(3);

        kit.Game.Load(GameBuild.menuScene);

        // Only the level that did start (the kit's) reported.
        Assert.Equal(2, GamesService.requests.Count);
    }
}
