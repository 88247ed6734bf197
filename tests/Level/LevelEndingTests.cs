using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class LevelEndingTests
{
    // The death pause and the restart delay of the level scene.
    const float lostAfter = 0.35f + 1f;

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.6f)]
    [InlineData(1.3f)]
    public void A_winning_hit_soon_after_a_wrong_hit_wins_and_the_late_game_over_does_nothing(float winAfter)
    {
        using var kit = new LevelKit();
        kit.Game.StepSeconds(2f);

        kit.Ctrl.PlayerDiedAnimation();
        kit.Game.StepSeconds(winAfter);
        kit.Ctrl.LevelComplete();
        kit.Game.StepSeconds(lostAfter + 1f);

        Assert.True(kit.Ctrl.levelcomplete);
        Assert.False(kit.Ctrl.gameover);
        // Game over would have hidden the quit button and let the screen sleep.
        Assert.True(kit.Ui.quitButton!.activeSelfFlag);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void A_wrong_hit_of_the_second_knife_after_the_winning_hit_changes_nothing()
    {
        using var kit = new LevelKit();
        kit.Game.StepSeconds(2f);

        kit.Ctrl.LevelComplete();
        kit.Game.Step();
        kit.Ctrl.PlayerDiedAnimation();
        kit.Game.StepSeconds(lostAfter + 1f);

        Assert.True(kit.Ctrl.levelcomplete);
        Assert.False(kit.Ctrl.gameover);
        Assert.True(kit.Ui.quitButton!.activeSelfFlag);
    }

    [Fact]
    public void A_wrong_hit_loses_the_level_after_the_death_pause_and_the_restart_delay()
    {
        using var kit = new LevelKit();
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
        using var kit = new LevelKit(level: 7);
        kit.Game.StepSeconds(2f);

        var saves = LevelKit.Saves;
        kit.Ctrl.LevelComplete();

        Assert.Equal(saves + 1, LevelKit.Saves);
        Assert.True(kit.Record.levelData![8].isUnlocked);
        Assert.False(kit.Ui.panelHUD!.activeSelfFlag);
        Assert.False(kit.Ui.panelHUDButtons!.activeSelfFlag);
        Assert.False(kit.Ui.panelMobileUI!.activeSelfFlag);
    }

    [Fact]
    public void Completing_the_last_level_unlocks_nothing_past_the_end()
    {
        using var kit = new LevelKit(level: GameBuild.lastLevel);
        kit.Game.StepSeconds(2f);
        var before = kit.Record.levelData!.Select(l => l.isUnlocked).ToArray();

        kit.Ctrl.LevelComplete();

        Assert.Equal(before, kit.Record.levelData!.Select(l => l.isUnlocked));
        Assert.Empty(kit.Game.Exceptions);
    }
}
