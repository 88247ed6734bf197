/*
 * Checks what a level sets up when it starts: the off-screen distances for its panels, the level
 * numbers in the record, the HUD texts and a cleared pause. Each test prepares the screen size or
 * the record before the level loads and reads the result from the controller, its UI or the record
 * afterwards.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class LevelStartTests
{
    [Theory]
    [InlineData(1080, 1920, 2160, 1920)]
    [InlineData(720, 1280, 1440, 3840)]
    [InlineData(1440, 2560, 2880, 2560)]
    public void Panels_wait_two_widths_aside_and_far_enough_above(int width, int height, float offX, float offY)
    {
        // The size is set before the load so that the controller starts with it. Across, the
        // distance is twice the width, 720 giving 1440. Upwards it equals the height at 1920 and
        // 2560, but is three times the height at 1280, giving 3840.
        using var kit = LevelKit.FromRecord(beforeLoad: () => { Screen.width = width; Screen.height = height; });

        Assert.Equal(offX, kit.Ctrl.screenWidth);
        Assert.Equal(offY, kit.Ctrl.screenHeight);
    }

    [Theory]
    [InlineData(7, 12, 7, 12)]
    [InlineData(13, 12, 13, 13)]
    [InlineData(12, 12, 12, 12)]
    public void The_level_started_is_the_current_level_and_may_become_the_highest(int level, int highest, int currentAfter, int highestAfter)
    {
        // currentLevel starts at 1 so that the change to the started level shows. The highest
        // level only rises: level 13 lifts 12 to 13, while level 7 leaves 12 alone.
        using var kit = LevelKit.FromRecord(level: level, record: LevelKit.FreshRecord(r => { r.highLevel = highest; r.currentLevel = 1; }));

        Assert.Equal(currentAfter, kit.Record.currentLevel);
        Assert.Equal(highestAfter, kit.Record.highLevel);
        Assert.Equal("STAGE " + level, kit.Ui.txtCurrentLevel!.text);
    }

    [Fact]
    public void The_hud_shows_the_record_and_its_buttons_come_after_a_second_and_a_half()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => { r.coinCount = 41; r.currentScore = 230; }));

        Assert.Equal("41", kit.Ui.txtCoinCount!.text);
        Assert.Equal("230", kit.Ui.txtCurrentScore!.text);
        Assert.False(kit.Ui.panelHUDButtons!.activeSelfFlag);
        Assert.False(GameCtrl.isActive);
        kit.Game.StepSeconds(1.4f);
        Assert.False(kit.Ui.panelHUDButtons.activeSelfFlag);
        // 1.4 s and 0.15 s make 1.55 s, so the two checks bracket the 1.5 s mark.
        kit.Game.StepSeconds(0.15f);
        Assert.True(kit.Ui.panelHUDButtons.activeSelfFlag);
    }

    [Fact]
    public void A_new_level_clears_the_pause_left_by_the_last_one()
    {
        using var kit = LevelKit.FromRecord();
        kit.Ctrl.ShowPausePanel();
        Assert.True(GameCtrl.isActive);

        // isActive is static and outlives the scene, so the next level has to clear it. The panel
        // is left open on purpose.
        kit.Game.Load(6);
        kit.Game.Step();

        Assert.False(GameCtrl.isActive);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }
}
