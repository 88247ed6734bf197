using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Flow;

namespace Dravolin.Tests.Throwing;

public sealed class AutoplayBotTests
{
    /// <summary>A level of a game started with the developer option on.</summary>
    static LevelKit WithBot(int level, int seed, bool wholeGame) =>
        new(level, seed, wholeGame: wholeGame, options: o => o with { autoplay = true });

    [Fact]
    public void The_level_scene_has_a_bot_only_with_the_option()
    {
        // The first kit is disposed before the second is built, because the game's controllers are
        // static singletons that two live kits would share.
        using (var kit = new LevelKit(1)) Assert.Empty(kit.Runtime.FindAll<AutoplayBot>());
        using (var kit = WithBot(1, 7, wholeGame: true)) Assert.Single(kit.Runtime.FindAll<AutoplayBot>());
    }

    static void PlayUntilWonOrStopped(LevelKit kit)
    {
        // Ends on the eighth hit, when the launcher stops, or after about 40 seconds. It asserts
        // nothing itself, so the caller has to check which of these happened.
        for (var t = 0f; t < 40f && kit.Launcher.targetAlphaHitCount < 8 && kit.Launcher.isActive; t += 0.1f)
            kit.StepSeconds(0.1f);
    }

    static void AssertWonCleanly(LevelKit kit)
    {
        // Eight hits with two knives left account for ten knives; one wasted throw would leave 1
        // and fail the next check.
        Assert.Equal(8, kit.Launcher.targetAlphaHitCount);
        Assert.Equal(2, kit.Launcher.knifeCount); // every knife it threw met a target
        Assert.Equal(6, kit.Seats.Count(s => s.activeSelfFlag));
        // Only target seats may be gone; a seat without that tag must still be standing.
        Assert.All(kit.Seats.Where(s => !s.CompareTag(Tags.target)), s => Assert.True(s.activeSelfFlag));
        Assert.Empty(kit.Exceptions);
    }

    // The level's own wheel: in the first levels a short wait between turns makes it spin fast.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(1, 4)]
    [InlineData(1, 5)]
    [InlineData(1, 6)]
    [InlineData(64, 7)]
    [InlineData(133, 8)]
    public void The_bot_wins_a_level_with_eight_target_hits_and_no_wrong_one(int level, int seed)
    {
        using var kit = WithBot(level, seed, wholeGame: true);
        kit.Seat();
        PlayUntilWonOrStopped(kit);
        AssertWonCleanly(kit);
    }

    [Theory]
    [InlineData(1, 120f, 1)]
    [InlineData(1, -240f, 2)]
    [InlineData(1, 360f, 3)]
    [InlineData(1, -480f, 4)]
    [InlineData(1, 720f, 4)]
    [InlineData(77, 60f, 5)]
    public void The_bot_wins_on_a_steady_wheel_of_any_speed(int level, float degreesPerSecond, int seed)
    {
        using var kit = WithBot(level, seed, wholeGame: true);
        var bot = kit.Runtime.FindAll<AutoplayBot>().Single();
        bot.enabled = false; // it would aim by the level's own turning, about to be replaced
        kit.Seat();
        // Switches the level's own turning off, so that SteadySpin alone moves the wheel at the
        // given speed.
        DOT_LogRotation.instance!.ToggleSpin();
        kit.WheelAssembly.Add<SteadySpin>(s => s.degreesPerSecond = degreesPerSecond);
        // Lets the new turning take hold first, so that the bot starts on a wheel already at its
        // steady speed.
        kit.Step(2);
        bot.enabled = true;
        PlayUntilWonOrStopped(kit);
        AssertWonCleanly(kit);
    }

    // The wheel turns back each time a target comes within 0.30-0.45 of the knife's line: from
    // there, each frame's guess at the next one's throw is wrong in the same way.
    [Fact]
    public void The_bot_wins_on_a_wheel_that_turns_back_as_each_target_comes_near()
    {
        using var kit = WithBot(77, 5, wholeGame: true);
        var bot = kit.Runtime.FindAll<AutoplayBot>().Single();
        bot.enabled = false;
        kit.Seat();
        DOT_LogRotation.instance!.ToggleSpin();
        // The wheel turns at -250 degrees a second outside the band and at +250 inside it: the
        // speed stays the same and only the direction flips.
        kit.WheelAssembly.Add<TurnsOtherwiseNearTheLine>(s =>
        {
            s.degreesPerSecond = -250f;
            s.nearDegreesPerSecond = 250f;
            s.bandFrom = 0.3f;
            s.bandTo = 0.45f;
        });
        kit.Step(2);
        bot.enabled = true;
        PlayUntilWonOrStopped(kit);
        AssertWonCleanly(kit);
    }

    [Fact]
    public void After_a_win_the_bot_goes_on_to_the_next_level()
    {
        using var kit = WithBot(1, 3, wholeGame: true); // for the whole run, as the program sets it
        kit.Seat();
        PlayUntilWonOrStopped(kit);
        for (var t = 0f; t < 5f && kit.Runtime.scenes.activeBuildIndex == 1; t += 0.1f) kit.StepSeconds(0.1f);
        Assert.Equal(2, kit.Runtime.scenes.activeBuildIndex);
        Assert.Single(kit.Runtime.FindAll<AutoplayBot>()); // the next level has its own bot
        kit.StepSeconds(1.5f);
        Assert.True(SeatsSpawner.instance!.doneSpawning);
    }

    // A whole run of the game waits on the bot in every level: the slowest wheels take it about
    // 1,000 frames, a lost level and its replay about 1,000 more.
    const int framesToLeaveALevel = 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_leaves_every_level_for_the_next_within_a_bound_of_frames(int seed)
    {
        using var kit = WithBot(1, seed, wholeGame: true);
        var slow = new List<string>();
        for (var level = 1; level <= GameBuild.lastLevel; level++)
        {
            if (kit.Runtime.scenes.activeBuildIndex != level) kit.Game.Load(level);
            var frames = 0;
            while (kit.Runtime.scenes.activeBuildIndex == level && frames < framesToLeaveALevel)
            {
                kit.Step();
                frames++;
            }
            if (kit.Runtime.scenes.activeBuildIndex != level + 1) slow.Add($"level {level}: still there after {frames} frames");
        }
        Assert.Empty(slow);
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_level_is_played_again_past_the_advert_unless_the_bot_was_told_to_lose(bool toldToLose)
    {
        using var kit = new FlowKit(autoplay: true, autoplayMiss: toldToLose);
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(5);
        kit.Until(() => SeatsSpawner.instance is { doneSpawning: true } && GameController.Instance!.isActive, 5f, "the seating");
        kit.SettleAdverts();
        var lost = kit.Ctrl;
        lost.PlayerDiedAnimation(); // as a knife on a wrong picture does
        // The game-over panel comes in, then the advert over it.
        for (var t = 0f; t < 10f && ReferenceEquals(lost, GameCtrl.instance); t += 0.1f)
        {
            kit.Game.StepSeconds(0.1f);
            if (lost.gameover) kit.SettleAdverts();
        }

        Assert.Equal(5, kit.ActiveScene);
        Assert.Equal(toldToLose, ReferenceEquals(lost, kit.Ctrl));
        Assert.Equal(toldToLose, kit.Ctrl.gameover);
        // The advert is gone either way: closed by the bot, or by itself after its seconds.
        Assert.Contains("HandleInterstitialAdClosed event received", TestLog.Lines);
        kit.Until(() => SeatsSpawner.instance is { doneSpawning: true }, 5f, "the seating");
        kit.Game.StepSeconds(0.5f);
        Assert.Equal(!toldToLose, GameController.Instance!.isActive);
        Assert.Empty(kit.Game.Exceptions);
    }

    [Fact]
    public void The_bot_throws_nothing_while_the_wheel_is_slid_away()
    {
        using var kit = WithBot(2, 7, wholeGame: false);
        kit.Seat();
        kit.WheelAssembly.transform.position = new Vector3(10f, 1.5f, 0f);
        // A knife thrown before the wheel was moved may still be flying; once it has settled, the
        // index read next can serve as the baseline.
        kit.UntilKnivesSettle();
        var thrown = kit.Launcher.GameUI.knifeIconIndexToChange;
        // The seats circle about 1.9 from the wheel's centre, now at x = 10, so they stay between
        // about 8.1 and 11.9, far from the launcher's line at x = 0. Turning alone must not draw a
        // throw.
        kit.WheelAssembly.Add<SteadySpin>(s => s.degreesPerSecond = 90f);
        kit.StepSeconds(5f);
        Assert.Equal(thrown, kit.Launcher.GameUI.knifeIconIndexToChange);
    }

    [Fact]
    public void Once_the_level_is_won_the_bot_presses_the_next_button_once_the_panel_is_in()
    {
        var presses = 0;
        using var kit = new SceneKit(3, s =>
        {
            s.Add("GameCtrl").With<GameCtrl>();
            s.Add("ButtonNext").With<Button>(b => b.AddListener(() => presses++));
            s.Add("Autoplay").With<AutoplayBot>();
        });
        kit.Step(10);
        // Sets the singleton only if the scene has not done so already, since the bot's view of a
        // won level depends on it.
        GameCtrl.instance ??= kit.Runtime.FindAll<GameCtrl>().Single();
        GameCtrl.instance.levelcomplete = true;
        // No press after 1 second, one by 1.5 seconds and still one 2 seconds later: the bot waits
        // for the panel and does not press again.
        kit.StepSeconds(1f);
        Assert.Equal(0, presses);
        kit.StepSeconds(0.5f);
        Assert.Equal(1, presses);
        kit.StepSeconds(2f);
        Assert.Equal(1, presses);
    }
}
