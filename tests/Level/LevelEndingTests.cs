using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class LevelEndingTests
{
    // The death pause and the restart delay of the level scene.
    const float lostAfter = 0.35f + 1f;

    // The launcher completes a level half a second after the winning hit; a wrong hit loses it
    // 0.35 s plus the restart delay after the hit. Whichever ending comes first holds.
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.8f, true)]
    [InlineData(0.9f, false)]
    [InlineData(-0.3f, true)]    // the winning hit first, then the second knife hits wrong
    public void A_wrong_hit_and_the_winning_hit_race_and_the_first_ending_holds(float winningHitAfterWrongHit, bool won)
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        var launcher = GameController.Instance!;
        void WinningHit()
        {
            launcher.targetAlphaHitCount = GameController.targetsToWin;
            launcher.OnSuccessfulKnifeHit();
        }

        if (winningHitAfterWrongHit < 0f)
        {
            WinningHit();
            kit.Game.StepSeconds(-winningHitAfterWrongHit);
            kit.Ctrl.PlayerDiedAnimation();
        }
        else
        {
            kit.Ctrl.PlayerDiedAnimation();
            kit.Game.StepSeconds(winningHitAfterWrongHit);
            WinningHit();
        }
        kit.Game.StepSeconds(lostAfter + 1f);

        Assert.Equal(won, kit.Ctrl.levelcomplete);
        Assert.Equal(!won, kit.Ctrl.gameover);
        // Game over hides the quit button and lets the screen sleep; a won level does neither.
        Assert.Equal(won, kit.Ui.quitButton!.activeSelfFlag);
        Assert.Equal(won ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }

    [Fact]
    public void A_wrong_hit_loses_the_level_after_the_death_pause_and_the_restart_delay()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.StepSeconds(2f);

        var saves = LevelKit.Saves;
        kit.Ctrl.PlayerDiedAnimation();
        Assert.False(kit.Ui.panelHUDButtons!.activeSelfFlag);
        kit.Game.StepSeconds(lostAfter - 0.05f);
        Assert.False(kit.Ctrl.gameover);
        kit.Game.StepSeconds(0.1f);

        Assert.True(kit.Ctrl.gameover);
        Assert.False(kit.Ui.quitButton!.activeSelfFlag);
        Assert.False(kit.Ui.settingsButton!.activeSelfFlag);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.Equal(saves + 1, LevelKit.Saves);
        // A lost level cannot be won any more.
        kit.Ctrl.LevelComplete();
        Assert.False(kit.Ctrl.levelcomplete);
    }

    [Fact]
    public void Completing_a_level_opens_the_next_one_and_hides_the_hud()
    {
        using var kit = LevelKit.FromRecord(level: 7);
        kit.Game.StepSeconds(2f);

        var saves = LevelKit.Saves;
        kit.Ctrl.LevelComplete();

        Assert.Equal(saves + 1, LevelKit.Saves);
        Assert.True(kit.Record.levelData![8].isUnlocked);
        Assert.False(kit.Ui.panelHUD!.activeSelfFlag);
        Assert.False(kit.Ui.panelHUDButtons!.activeSelfFlag);
        Assert.False(kit.Ui.panelMobileUI!.activeSelfFlag);
        Assert.False(kit.Ctrl.panelShots!.activeSelfFlag);
        Assert.False(kit.Ctrl.game!.activeSelfFlag);
    }

    [Fact]
    public void Completing_the_last_level_unlocks_nothing_past_the_end()
    {
        using var kit = LevelKit.FromRecord(level: GameBuild.lastLevel);
        kit.Game.StepSeconds(2f);
        var before = kit.Record.levelData!.Select(l => l.isUnlocked).ToArray();

        kit.Ctrl.LevelComplete();

        Assert.Equal(before, kit.Record.levelData!.Select(l => l.isUnlocked));
        Assert.Empty(kit.Game.Exceptions);
    }
}
