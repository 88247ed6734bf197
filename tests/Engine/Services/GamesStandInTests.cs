/*
 * Checks GamesService's sign-in, achievements and scores by the callbacks they raise and by what a
 * new start reads back. Each test calls Start, which builds a runtime, points its data path at a
 * temporary folder and initializes the service; a later Restart repeats this on the same folder.
 * Callbacks append to a single answers list, so the expected lists grow through a test. Settle
 * steps the game between a request and the check of its answer.
 */
using Dravolin.Engine;
using Dravolin.Engine.Games;

namespace Dravolin.Tests.Engine.Services;

public sealed class GamesStandInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no profile is carried from one test to the
    /// next.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("dravolin-games-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static GamesConfig Config()
    {
        var c = new GamesConfig();
        c.achievements.Add(new AchievementDefinition("welcome", "Welcome", 1));
        c.achievements.Add(new AchievementDefinition("ten", "Ten hits", 10));
        c.leaderboards.Add(new LeaderboardDefinition("hits", "Hits"));
        return c;
    }

    (EngineTestKit kit, List<bool> answers) Start() => (Restart(), new List<bool>());

    // A new start of the game on the same folder: the profile is read from it again.
    EngineTestKit Restart()
    {
        // UseFolder writes to the current runtime, so the new kit has to come first, and the
        // folder must be set before Initialize for the profile to be read from there.
        var kit = StandInKit.ShowingScreens();
        StandInKit.UseFolder(dir);
        GamesService.Initialize(Config());
        return kit;
    }

    [Fact]
    public void Silent_sign_in_succeeds_only_for_a_player_who_signed_in_before_and_did_not_sign_out()
    {
        var (kit, answers) = Start();
        GamesService.Authenticate(silent: true, answers.Add);
        kit.Settle(0.5f);
        Assert.Equal([false], answers);

        // With the answer set beforehand, the interactive sign-in finishes within Settle and
        // nobody has to answer a dialog.
        GamesService.interactiveAnswer = true;
        GamesService.Authenticate(silent: false, answers.Add);
        kit.Settle(0.5f);
        Assert.True(GamesService.isSignedIn);

        // A new start reads the profile back.
        kit = Restart();
        GamesService.Authenticate(silent: true, answers.Add);
        kit.Settle(0.5f);
        // In order: the first silent try, the interactive sign-in, and the silent try after the
        // restart.
        Assert.Equal([false, true, true], answers);

        // No Settle follows, so the sign-out must already be in the profile when Restart reads it.
        GamesService.SignOut();
        kit = Restart();
        GamesService.Authenticate(silent: true, answers.Add);
        kit.Settle(0.5f);
        Assert.Equal([false, true, true, false], answers);
    }

    [Fact]
    public void The_interactive_dialog_waits_for_the_player()
    {
        var (kit, answers) = Start();
        GamesService.Authenticate(silent: false, answers.Add);
        kit.Step();
        Assert.True(GamesService.signInDialogOpen);
        Assert.True(kit.Runtime.ui.modalOpen);
        GamesService.AnswerSignInDialog(false);
        kit.Settle(0.5f);
        Assert.Equal([false], answers);
        Assert.False(GamesService.isSignedIn);
    }

    [Fact]
    public void Increments_stop_at_the_total_and_scores_keep_the_best_and_survive_a_restart()
    {
        var (kit, answers) = Start();
        GamesService.interactiveAnswer = true;
        GamesService.Authenticate(silent: false, answers.Add);
        kit.Settle(0.5f);
        // Twelve steps against a total of 10: progress has to stop at 10 and count as complete.
        for (var i = 0; i < 12; i++) GamesService.IncrementAchievement("ten", 1, answers.Add);
        GamesService.ReportScore(40, "hits", answers.Add);
        GamesService.ReportScore(25, "hits", answers.Add);
        GamesService.IncrementAchievement("welcome", 1, answers.Add); // not incremental
        kit.Settle(0.5f);

        Assert.Equal((10, true), GamesService.Progress("ten"));
        Assert.Equal(40, GamesService.BestScore("hits"));
        // The refused "welcome" increment was asked for last, so this relies on answers coming in
        // the order of the requests.
        Assert.False(answers[^1]);

        Restart();
        Assert.Equal(40, GamesService.BestScore("hits"));
    }

    [Fact]
    public void Signed_out_requests_fail_and_change_nothing()
    {
        var (kit, answers) = Start();
        GamesService.ReportProgress("welcome", 100, answers.Add);
        GamesService.ReportScore(7, "hits", answers.Add);
        kit.Settle(0.5f);
        Assert.Equal([false, false], answers);
        Assert.Equal(0, GamesService.BestScore("hits"));
    }

    [Fact]
    public void A_report_counts_as_it_is_sent_even_when_the_game_quits_before_its_answer()
    {
        var (kit, answers) = Start();
        GamesService.interactiveAnswer = true;
        GamesService.Authenticate(silent: false, answers.Add);
        kit.Settle(0.5f);

        GamesService.IncrementAchievement("ten", 1, answers.Add);
        GamesService.ReportScore(12, "hits", answers.Add);
        Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5))); // the profile is on disk; no answer yet
        // Only the sign-in has answered: no frame was stepped after the two reports.
        Assert.Equal([true], answers);

        Restart();
        Assert.Equal((1, false), GamesService.Progress("ten"));
        Assert.Equal(12, GamesService.BestScore("hits"));
    }
}
