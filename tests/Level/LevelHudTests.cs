/*
 * Checks the level's controls and panels: their size, their place in the scene, and what pressing
 * them does to the game and the saved record. Each test starts its own level through
 * LevelKit.FromRecord. Most presses call Click on the button directly, which needs no frame, while
 * TapOn sends a real tap through the input queue and so also depends on where the button lies.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class LevelHudTests
{
    /// <summary>
    /// Least width and height in screen units, each checked separately: a control of 300 by 140
    /// fails.
    /// </summary>
    const float smallestControl = 150f;

    [Fact]
    public void Every_control_of_the_level_is_big_enough_for_a_small_hand_and_does_something()
    {
        using var kit = LevelKit.FromRecord();
        var buttons = kit.Game.Runtime.FindAll<Button>().ToList();

        // Assert.All passes on an empty list, so without this line a level with no buttons would
        // pass.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var (min, max) = b.gameObject.Require<RectLayout>().ScreenBounds();
            Assert.True(max.X - min.X >= smallestControl && max.Y - min.Y >= smallestControl, $"{b.gameObject.name} is {max - min}");
            Assert.NotEmpty(b.onClick);
        });
    }

    [Fact]
    public void The_next_level_control_is_the_one_named_ButtonNext_on_the_level_complete_panel()
    {
        using var kit = LevelKit.FromRecord();

        // Single fails on a second ButtonNext as well as on none, so the name must stay unique in
        // the scene.
        var next = Assert.Single(kit.Game.Runtime.objects, o => o.name == "ButtonNext");

        Assert.Same(kit.Ui.panelLevelComplete, next.transform.parent!.gameObject);
    }

    [Fact]
    public void The_hud_and_panels_sit_on_the_canvas_the_scene_shares()
    {
        using var kit = LevelKit.FromRecord();
        var canvas = kit.Find("LevelCanvas");

        Assert.NotNull(canvas.Get<Canvas>());
        Assert.All(new[] { kit.Ui.panelHUD, kit.Ui.panelHUDButtons, kit.Ui.panelGameOver, kit.Ui.panelLevelComplete, kit.Ui.panelPause,
                kit.Ui.panelQuit, kit.Ui.panelRewards, kit.Ui.panelGemsReward, kit.Ui.panelMobileUI },
            panel => Assert.Same(canvas, panel!.transform.parent!.gameObject));
    }

    [Fact]
    public void At_the_start_every_panel_waits_off_screen()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.StepSeconds(1f);

        Assert.All(new[] { kit.Ui.panelGameOver, kit.Ui.panelLevelComplete, kit.Ui.panelPause, kit.Ui.panelQuit, kit.Ui.panelRewards, kit.Ui.panelGemsReward },
            panel => Assert.False(OnScreen(panel!), panel!.name));
    }

    [Fact]
    public void Tapping_the_pause_button_pauses_the_level()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.StepSeconds(1.6f);

        TapOn(kit, kit.Ui.settingsButton!);

        Assert.True(GameCtrl.isActive);
        Assert.False(kit.Ui.panelHUD!.activeSelfFlag);
    }

    [Fact]
    public void The_quit_control_clears_the_running_score_and_quits()
    {
        // The score starts at 60 because a fresh record already holds 0, which would let the last
        // check pass with nothing cleared.
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.currentScore = 60));
        var quitAsked = false;
        // Replaces the platform's quit action, so the click only sets a flag and the test run goes
        // on.
        kit.Runtime.platform.quit = () => quitAsked = true;
        kit.Find("ButtonQuitGame").Require<Button>().Click();

        Assert.True(quitAsked);
        Assert.Equal(0, kit.Record.currentScore);
    }

    [Fact]
    public void The_menu_control_of_the_game_over_panel_loads_the_menu_behind_the_loading_screen()
    {
        using var kit = LevelKit.FromRecord();
        var menu = kit.Ui.panelGameOver!.FindChild("ButtonMenu")!;

        menu.Require<Button>().Click();

        // The loading screen must be up straight after the click, before another frame runs; the
        // menu itself may take up to four frames.
        Assert.True(SceneChanger.instance!.loadingScreen!.activeSelfFlag);
        kit.Game.Step(4);
        Assert.Equal(GameBuild.menuScene, kit.Game.Runtime.scenes.activeScene.name);
    }

    [Theory]
    [InlineData("ButtonSound", "UI/icon_sound_off")]
    [InlineData("ButtonMusic", "UI/icon_music_off")]
    [InlineData("ButtonVocal", "UI/icon_voice_off")]
    public void A_sound_switch_of_the_pause_panel_turns_its_sound_off_saves_and_shows_it(string switchName, string offPicture)
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.Step();
        var button = kit.Ui.panelPause!.FindChild(switchName)!;
        // Starting the level writes the record too, so the count is taken here and the click must
        // add exactly one write.
        var saves = LevelKit.Saves;

        button.Require<Button>().Click();

        var record = kit.Record;
        // All three switches start on, and only the clicked one may change: for ButtonMusic,
        // playSound and playVocal stay true while playMusic turns false.
        Assert.Equal(switchName != "ButtonSound", record.playSound);
        Assert.Equal(switchName != "ButtonMusic", record.playMusic);
        Assert.Equal(switchName != "ButtonVocal", record.playVocal);
        Assert.Equal(saves + 1, LevelKit.Saves);
        // Same compares references, so this relies on LoadSprite giving the same object each time
        // for one path.
        Assert.Same(Resources.LoadSprite(offPicture), button.FindChild(HudKit.iconName)!.Require<Image>().sprite);
    }

    /// <summary>
    /// True when some part of the element overlaps the screen. Touching an edge does not count: on
    /// a screen 1080 wide, a panel spanning x 1080 to 2160 is off, as is one of zero width or
    /// height.
    /// </summary>
    static bool OnScreen(SceneObject element)
    {
        var (min, max) = element.Require<RectLayout>().ScreenBounds();
        var size = new Vector2(Screen.width, Screen.height);
        return max.X > 0 && max.Y > 0 && min.X < size.X && min.Y < size.Y && max.X - min.X > 0 && max.Y - min.Y > 0;
    }

    /// <summary>
    /// Taps the middle of the element's bounds and runs one frame, so the result can be read on
    /// return.
    /// </summary>
    internal static void TapOn(LevelKit kit, SceneObject element)
    {
        var (min, max) = element.Require<RectLayout>().ScreenBounds();
        kit.Game.Tap((min.X + max.X) / 2, (min.Y + max.Y) / 2);
    }
}
