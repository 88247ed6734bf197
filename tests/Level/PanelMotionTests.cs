/*
 * Follows the level's panels, wheel, background layers and HUD texts as they slide, scale and come
 * to rest. Most tests start a motion through the level controller, step the game for as long as
 * the motion needs, and compare positions to two decimals. Two tests make sure that taps meant for
 * a panel never throw a knife, and another that leaving a scene stops the running tweens. The
 * timings in the steps add up along each test, so changing one shifts every check after it.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class PanelMotionTests
{
    /// <summary>
    /// Seconds to step so that a panel slide has ended; it also covers the 0.4 s given to the layer
    /// in AddLayer.
    /// </summary>
    const float slide = 0.55f;

    [Fact]
    public void The_pause_panel_comes_in_from_the_right_with_the_wheel_aside_and_goes_back_on_the_back_key()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        // The layer has to be in the controller's list before the panel opens, or it would not be
        // moved along with it.
        var layer = AddLayer(kit);
        var wheel = kit.Ctrl.game!;

        kit.Ctrl.ShowPausePanel();
        kit.Game.StepSeconds(slide);

        Assert.Equal(0f, LevelKit.AnchoredPosition(kit.Ui.panelPause).X, 2);
        Assert.Equal(-10f, wheel.transform.position.X, 2);
        Assert.Equal(layer.xRight, layer.transform.position.X, 2);

        kit.Game.Back();
        kit.Game.StepSeconds(slide);

        // Each panel goes back to its own side, two screen widths of 1080 away: the pause panel to
        // the right, the quit panel to the left.
        Assert.Equal(2160f, LevelKit.AnchoredPosition(kit.Ui.panelPause).X, 2);
        Assert.Equal(-2160f, LevelKit.AnchoredPosition(kit.Ui.panelQuit).X, 2);
        Assert.Equal(0f, wheel.transform.position.X, 2);
        Assert.Equal(layer.xOrigin, layer.transform.position.X, 2);
        Assert.True(GameController.Instance!.Dummy()!.activeSelfFlag);
    }

    [Fact]
    public void The_quit_panel_comes_in_from_the_left_and_sends_the_pause_panel_away()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        var layer = AddLayer(kit);
        kit.Ctrl.ShowPausePanel();
        kit.Game.StepSeconds(slide);

        // Opened while the pause panel is still in, without a back key between, so the wheel
        // crosses from -10 to 10 and the pause panel has to leave by itself.
        kit.Ctrl.showQuitPanel();
        kit.Game.StepSeconds(slide);

        Assert.Equal(0f, LevelKit.AnchoredPosition(kit.Ui.panelQuit).X, 2);
        Assert.Equal(2160f, LevelKit.AnchoredPosition(kit.Ui.panelPause).X, 2);
        Assert.Equal(10f, kit.Ctrl.game!.transform.position.X, 2);
        Assert.Equal(layer.xLeft, layer.transform.position.X, 2);
    }

    [Fact]
    public void Taps_while_a_panel_is_in_throw_no_knife()
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        kit.Game.StepSeconds(0.2f);
        var launcher = GameController.Instance!;

        // Each round opens one panel, taps two places and closes the panel again with the back
        // key, so the second round also starts from play.
        foreach (var open in new Action[] { kit.Ctrl.ShowPausePanel, kit.Ctrl.showQuitPanel })
        {
            open();
            kit.Game.StepSeconds(slide);
            kit.Game.Tap(540f, 300f);
            kit.Game.Tap(900f, 100f);
            kit.Game.StepSeconds(0.5f);

            Assert.All(launcher.knifeList, knife => Assert.False(knife.activeSelfFlag));
            // A thrown knife could be inactive again by now, so the sound history is checked as
            // well.
            Assert.DoesNotContain(TestSounds.History, s => s.clipPath.EndsWith("Throw_Object", StringComparison.Ordinal));
            kit.Game.Back();
        }

        kit.Game.StepSeconds(slide);
        // Repeats the first tap with no panel in. It must throw a knife, which proves that the
        // same tap earlier was held back by the panel and did not simply miss.
        kit.Game.Tap(540f, 300f);
        Assert.Contains(launcher.knifeList, knife => knife.activeSelfFlag);
    }

    [Fact]
    public void A_lost_level_gathers_score_level_and_gems_over_the_game_over_panel()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.StepSeconds(1.6f);

        kit.Ctrl.PlayerDiedAnimation();
        // 1.35 s is the 0.35 s death pause plus the 1 s restart delay; then comes the slide, with
        // 0.05 s to spare.
        kit.Game.StepSeconds(1.35f + slide + 0.05f);

        var middle = new Vector2(0.5f, 0.5f);
        // Each row holds an element, the scale it must end at and its final anchored position.
        foreach (var (element, scale, at) in new (SceneObject, float, Vector2)[]
                 {
                     (kit.Ui.txtCurrentScore!.gameObject, 4.3f, new(0f, 30f)),
                     (kit.Ui.txtCurrentLevel!.gameObject, 1.5f, new(0f, -150f)),
                     (kit.Ui.txtCoinCount!.gameObject, 2f, new(0f, 300f)),
                     (kit.Ui.hudtoy!, 280f, new(0f, 470f)),
                 })
        {
            var rect = element.Require<RectLayout>();
            // Anchors and pivot are checked first because the expected positions only make sense
            // when measured from the middle.
            Assert.Equal((middle, middle, middle), (rect.anchorMin, rect.anchorMax, rect.pivot));
            Assert.Equal(scale, element.transform.localScale.X, 3);
            Assert.Equal(at.X, rect.anchoredPosition.X, 2);
            Assert.Equal(at.Y, rect.anchoredPosition.Y, 2);
        }
        Assert.Equal(TextAnchor.MiddleCenter, kit.Ui.txtCurrentScore.alignment);
        Assert.Equal(TextAnchor.MiddleCenter, kit.Ui.txtCoinCount.alignment);
        Assert.Equal(-400f, LevelKit.AnchoredPosition(kit.Ui.panelGameOver).Y, 2);
    }

    [Fact]
    public void The_level_complete_panel_arrives_a_quarter_second_after_the_win()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.StepSeconds(1.6f);

        kit.Ctrl.LevelComplete();
        // Stops 0.05 s short of the quarter second, so the panel must still be at its waiting
        // height of 1920. The next step covers those 0.05 s and the whole slide.
        kit.Game.StepSeconds(0.2f);
        Assert.Equal(1920f, LevelKit.AnchoredPosition(kit.Ui.panelLevelComplete).Y, 2);
        kit.Game.StepSeconds(0.05f + slide);

        Assert.Equal(-400f, LevelKit.AnchoredPosition(kit.Ui.panelLevelComplete).Y, 2);
    }

    [Fact]
    public void A_new_background_is_announced_once_for_the_highest_one_opened()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.coinCount = 49));
        var panel = kit.Ui.panelRewards!;
        kit.Game.StepSeconds(1f);
        // Drops the sounds of the first second, so the count at the end covers the announcement
        // alone.
        TestSounds.Clear();

        kit.Ctrl.UpdateCoinCount();   // 50 gems: backgrounds 1, 2 and 3 at once
        // The checks fall at 0.3 s, 0.8 s and 4.3 s after the gem: in place, at full size, then
        // shrunk to nothing and back above the screen.
        kit.Game.StepSeconds(0.3f);
        Assert.Equal(-425f, LevelKit.AnchoredPosition(panel).Y, 2);
        kit.Game.StepSeconds(0.5f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
        kit.Game.StepSeconds(3.5f);

        Assert.Equal(0f, panel.transform.localScale.X, 3);
        Assert.Equal(1920f, LevelKit.AnchoredPosition(panel).Y, 2);
        Assert.Single(TestSounds.History, s => s.clipPath == "Audio/SoundFX/Game/Reward_Unlocked");
    }

    [Fact]
    public void Every_way_out_of_a_scene_stops_the_running_tweens()
    {
        using var kit = LevelKit.FromRecord();
        var changer = SceneChanger.instance!;
        foreach (var leave in new Action[] { changer.LoadScene, changer.LoadCurrentScene, () => changer.SceneName(GameBuild.menuScene),
                     () => changer.Rewards(GameBuild.trophiesScene), changer.ReturnFromRewards })
        {
            // The tween runs for 10 s, so it is still active after one frame, and a count of 0
            // later can only mean that it was stopped.
            kit.Ctrl.transform.DOMoveX(5f, 10f);
            kit.Game.Step();
            Assert.NotEqual(0, Tweens.activeCount);

            leave();

            // No frame runs after leaving, so the tweens must be stopped within the call and not
            // when the scene changes.
            Assert.Equal(0, Tweens.activeCount);
        }
    }

    // A background layer the level slides with its panels.
    [Theory]
    [InlineData("PanelPause", "ButtonResume")]
    [InlineData("PanelQuit", "ButtonStay")]
    public void The_tap_that_closes_a_panel_throws_no_knife(string panelName, string buttonName)
    {
        using var kit = LevelKit.FromRecord();
        kit.Seat();
        kit.Game.StepSeconds(0.2f);
        if (panelName == "PanelPause") kit.Ctrl.ShowPausePanel();
        else kit.Ctrl.showQuitPanel();
        kit.Game.StepSeconds(slide);

        LevelHudTests.TapOn(kit, kit.Find(panelName).FindChild(buttonName)!);
        kit.Game.Step();

        Assert.False(GameCtrl.isActive);
        // The panel is already closed here, so the pause no longer blocks throws; the launcher
        // must still not take the tap that closed it.
        Assert.All(GameController.Instance!.knifeList, knife => Assert.False(knife.activeSelfFlag));
    }

    /// <summary>
    /// Creates a layer with side positions -3 and 3 and makes it the controller's whole parallax
    /// list, replacing whatever was there. Its 0.4 s duration must stay below slide, or the
    /// position checks would read it in mid-motion.
    /// </summary>
    static Parallax AddLayer(LevelKit kit)
    {
        var layer = kit.Game.Runtime.Instantiate(new Template("Layer", o => o.Add<Parallax>(p => { p.xLeft = -3f; p.xRight = 3f; p.duration = 0.4f; })));
        kit.Ctrl.parallax = [layer];
        return layer.Require<Parallax>();
    }
}
