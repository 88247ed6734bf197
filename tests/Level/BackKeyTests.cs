/*
 * Checks one press of the back key before seating, in play, with a panel in and after either
 * ending, and how the panels hide and restore the HUD. LevelKit starts the level from a fresh
 * record, and Reach plays it on to the wanted moment. Results are read mainly from the scene load
 * count and GameCtrl.isActive, which is true while the level is paused, not while play runs.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class BackKeyTests
{
    public enum Moment { BeforeSeating, Playing, PausePanelIn, QuitPanelIn, AfterGameOver, AfterLevelComplete }

    // What one press of the back key does at each moment of a level: whether the level is loaded
    // again and whether a panel is in (the level paused) afterwards.
    [Theory]
    [InlineData(Moment.BeforeSeating, false, false)]
    [InlineData(Moment.Playing, false, true)]
    [InlineData(Moment.PausePanelIn, false, false)]
    [InlineData(Moment.QuitPanelIn, false, false)]
    [InlineData(Moment.AfterGameOver, true, false)]
    [InlineData(Moment.AfterLevelComplete, true, false)]
    public void The_back_key(Moment moment, bool reloads, bool pausedAfter)
    {
        using var kit = LevelKit.FromRecord(level: 9);
        Reach(kit, moment);
        // Counted after Reach, so the loads that started the level are left out. Scene 9 is active
        // with or without a reload, so only this count tells the two apart.
        var loads = kit.Game.Runtime.scenes.loadCount;

        kit.Game.Back();
        // Back has already run the frame that takes the key. A reload happens at the end of a
        // frame, so this step runs the new level's first frame and lets its exceptions reach the
        // log.
        kit.Game.Step();

        Assert.Equal(reloads ? loads + 1 : loads, kit.Game.Runtime.scenes.loadCount);
        Assert.Equal(9, kit.ActiveScene);
        Assert.Equal(pausedAfter, GameCtrl.isActive);
        Assert.Empty(kit.Game.Exceptions);
    }

    /// <summary>
    /// Playing has no case in the switch: it is simply the level 1.6 s after seating. BeforeSeating
    /// returns with only the level's first frame run.
    /// </summary>
    static void Reach(LevelKit kit, Moment moment)
    {
        if (moment == Moment.BeforeSeating) return;
        kit.Seat();
        kit.Game.StepSeconds(1.6f);
        switch (moment)
        {
            case Moment.PausePanelIn:
                kit.Ctrl.ShowPausePanel();
                break;
            case Moment.QuitPanelIn:
                kit.Ctrl.showQuitPanel();
                break;
            case Moment.AfterGameOver:
                kit.Ctrl.PlayerDiedAnimation();
                // Game over comes 0.35 s + 1 s = 1.35 s after the call, so 1.5 s is enough.
                kit.Game.StepSeconds(1.5f);
                Assert.True(kit.Ctrl.gameover);
                break;
            case Moment.AfterLevelComplete:
                kit.Ctrl.LevelComplete();
                kit.Game.StepSeconds(1f);
                break;
        }
    }

    [Fact]
    public void Back_twice_during_play_opens_then_closes_the_quit_panel()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        kit.Game.StepSeconds(1.6f);

        kit.Game.Back();
        Assert.True(GameCtrl.isActive);
        Assert.False(kit.Ui.panelHUD!.activeSelfFlag);

        kit.Game.Back();
        Assert.False(GameCtrl.isActive);
        Assert.True(kit.Ui.panelHUD!.activeSelfFlag);
    }

    [Fact]
    public void After_game_over_the_back_key_does_not_open_the_quit_panel()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        kit.Ctrl.PlayerDiedAnimation();
        kit.Game.StepSeconds(1.5f);

        kit.Ctrl.showQuitPanel();

        Assert.False(GameCtrl.isActive);
    }

    [Fact]
    public void Pause_then_back_resumes_play_with_the_hud_back()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        kit.Game.StepSeconds(1.6f);

        kit.Ctrl.ShowPausePanel();
        Assert.True(GameCtrl.isActive);
        Assert.False(kit.Ui.panelHUD!.activeSelfFlag);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        kit.Game.Back();

        Assert.False(GameCtrl.isActive);
        Assert.All(new[] { kit.Ui.panelHUD, kit.Ui.panelHUDButtons, kit.Ui.panelMobileUI, kit.Ui.settingsButton },
            shown => Assert.True(shown!.activeSelfFlag));
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }
}
