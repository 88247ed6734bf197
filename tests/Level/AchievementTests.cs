/*
 * Checks what a level sends to the games service, and when. A right hit sends achievement
 * requests, while saving, completing or leaving the level reports the hit and gem totals to the
 * leaderboards. Each test starts level 5 from a chosen record, sets the sign-in state, acts, then
 * settles so that the delayed answers reach the log, where their text and order are compared.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class AchievementTests
{
    /// <summary>
    /// The achievements that advance by one step on each right hit; the welcome achievement is
    /// unlocked instead, so it is not listed here.
    /// </summary>
    static readonly string[] hitIncrements =
    [
        GPGSIds.achievement_newbie, GPGSIds.achievement_casual_matcher, GPGSIds.achievement_core_shooter,
        GPGSIds.achievement_hardcore_gamer, GPGSIds.achievement_achiever, GPGSIds.achievement_explorer,
        GPGSIds.achievement_socializer, GPGSIds.achievement_beater,
    ];

    /// <summary>
    /// Log prefixes in the order the requests are sent, the welcome unlock first; each test appends
    /// True or False for the outcome it expects.
    /// </summary>
    static readonly string[] hitAnswers =
    [
        "(Dravolin) Welcome Unlock: ", "(Dravolin) Newbie Increment: ", "(Dravolin) Casual Matcher Increment: ",
        "(Dravolin) Core Shooter Increment: ", "(Dravolin) Hardcore Gamer Increment: ", "(Dravolin) Achiever Increment: ",
        "(Dravolin) Explorer Increment: ", "(Dravolin) Socializer Increment: ", "(Dravolin) Beater Increment: ",
    ];

    const string hitsAnswer = "(Dravolin) All time hits leaderboard update success: ";
    const string gemsAnswer = "(Dravolin) All time gems leaderboard update success: ";

    [Fact]
    public void Signed_out_a_right_hit_counts_for_the_leaderboard_and_sends_nothing()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.totalHits = 12));

        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        // With a sign-in, saving would also report both leaderboards, so this covers that path as
        // well as the hit itself.
        kit.Ctrl.SaveData();
        kit.SettleAnswers();

        Assert.Equal(13, kit.Record.totalHits);
        Assert.Empty(LevelKit.GamesAnswers);
        Assert.Equal(0, GamesService.BestScore(GPGSIds.leaderboard_all_time_hits));
    }

    [Fact]
    public void Signed_in_a_right_hit_sends_the_welcome_unlock_then_one_step_of_each_achievement_in_order()
    {
        using var kit = LevelKit.FromRecord();
        GamesService.isSignedIn = true;

        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.SettleAnswers();

        Assert.Equal(hitAnswers.Select(t => t + "True"), LevelKit.GamesAnswers);
        Assert.True(GamesService.Progress(GPGSIds.achievement_welcome_to_dravolin).unlocked);
        // One step recorded and not yet unlocked, for each incremental achievement.
        Assert.All(hitIncrements, id => Assert.Equal((1, false), GamesService.Progress(id)));
    }

    [Fact]
    public void Failed_requests_are_logged_with_False_and_not_retried()
    {
        using var kit = LevelKit.FromRecord();
        GamesService.isSignedIn = true;
        GamesService.failRequests = true;

        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.Ctrl.SaveData();
        kit.SettleAnswers();
        // The second wait gives a retry time to be answered; its extra lines would break the exact
        // comparison below.
        kit.SettleAnswers();

        Assert.Equal([.. hitAnswers.Select(t => t + "False"), hitsAnswer + "False", gemsAnswer + "False"], LevelKit.GamesAnswers);
    }

    [Fact]
    public void A_level_complete_reports_both_totals_including_hits_made_while_signed_out()
    {
        // Signing in only after the two hits means they send no achievement requests, yet the
        // total reported is 50 + 2 = 52, because the record counts hits whether or not the player
        // is signed in.
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => { r.totalHits = 50; r.coinCount = 33; }));
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        kit.Ctrl.UpdateScore(GameCtrl.Item.Coin);
        GamesService.isSignedIn = true;

        kit.Ctrl.LevelComplete();
        kit.SettleAnswers();

        Assert.Equal([hitsAnswer + "True", gemsAnswer + "True"], LevelKit.GamesAnswers);
        Assert.Equal(52, GamesService.BestScore(GPGSIds.leaderboard_all_time_hits));
        Assert.Equal(33, GamesService.BestScore(GPGSIds.leaderboard_all_time_gems));
    }

    [Fact]
    public void Leaving_the_level_writes_the_record_and_reports_the_leaderboards()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.coinCount = 8));
        GamesService.isSignedIn = true;

        // Loading another scene is the only trigger here: the test never calls SaveData or
        // LevelComplete itself.
        kit.Game.Load(GameBuild.menuScene);
        kit.SettleAnswers();

        Assert.Equal([hitsAnswer + "True", gemsAnswer + "True"], LevelKit.GamesAnswers);
        Assert.Equal(8, GamesService.BestScore(GPGSIds.leaderboard_all_time_gems));
    }

    [Fact]
    public void A_level_left_before_it_started_has_no_record_to_write()
    {
        using var kit = LevelKit.FromRecord();
        GamesService.isSignedIn = true;

        // Leaves level 5, which has run its first frame and so reports. No frame is stepped before
        // the menu load, so level 3 goes without having started and must add no second pair of
        // answers.
        kit.Game.Load(3);
        kit.Game.Load(GameBuild.menuScene);
        kit.SettleAnswers();

        // Only the level that did start reported, as it was left.
        Assert.Equal([hitsAnswer + "True", gemsAnswer + "True"], LevelKit.GamesAnswers);
    }
}
