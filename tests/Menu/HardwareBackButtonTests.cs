/*
 * Checks where the back key leads from scenes opened out of the menu and out of a level's pause
 * panel. The key is queued as input and acted on in the next frame, so each test steps the game
 * before looking at the active scene. Every path begins in the menu, because the ads controller
 * that logs the banner lines is created there.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class HardwareBackButtonTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start(r => r.readInstructions = true);

    public void Dispose() => kit.Dispose();

    // From the menu (the ads controller lives from there on) into level 12, its pause panel in.
    void PauseInLevel12()
    {
        kit.Load("Menu");
        kit.Step(2);
        kit.Load("12");
        // The level gets three seconds to start before it is paused, and the panel half a second
        // to slide in before its buttons are pressed.
        kit.StepSeconds(3f);
        GameCtrl.instance!.ShowPausePanel();
        kit.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData("Backgrounds")]
    [InlineData("Trophies")]
    [InlineData("Levels")]
    [InlineData("Finale")]
    public void Back_in_a_scene_opened_from_the_menu_returns_to_the_menu_behind_the_loading_screen(string scene)
    {
        kit.Load("Menu"); // the ads controller lives from here on
        kit.Step(2);
        // A level is remembered on purpose: a back key that wrongly returned to it would end in
        // scene 12 and not in the menu.
        DataCtrl.instance!.data.currentLevel = 12;
        kit.Load(scene);
        kit.Step(2);
        TestLog.Clear();

        Input.QueueBackKey();
        kit.Step();
        Assert.Contains("Hiding banner", TestLog.Lines);
        Assert.True(MenuKit.Find("LoadingScreen").activeSelfFlag);
        kit.Step(6);

        Assert.Equal(GameBuild.menuScene, kit.Runtime.scenes.activeScene.name);
    }

    [Theory]
    [InlineData("ButtonBackgrounds", "Backgrounds")]
    [InlineData("ButtonTrophies", "Trophies")]
    public void Back_in_a_reward_scene_opened_from_a_levels_pause_panel_returns_to_that_level_at_once(string button, string scene)
    {
        PauseInLevel12();
        MenuKit.Press(kit, button);
        kit.Step();
        Assert.Equal(scene, kit.Runtime.scenes.activeScene.name);
        kit.Step(2);
        // Only a banner line written by the back key itself may satisfy the check below.
        TestLog.Clear();

        kit.Back();

        Assert.Contains("Hiding banner", TestLog.Lines);
        Assert.Equal("12", kit.Runtime.scenes.activeScene.name);
    }

    [Fact]
    public void A_reward_scene_opened_from_the_pause_panel_loads_at_once_under_the_loading_screen_and_so_does_the_way_back()
    {
        PauseInLevel12();
        Assert.False(MenuKit.Find("LoadingScreen").activeSelfFlag);

        MenuKit.Find("ButtonTrophies").Require<Button>().Click();
        // Checked between the click and the next frame, so the screen must be switched on by the
        // click itself.
        Assert.True(MenuKit.Find("LoadingScreen").activeSelfFlag);
        kit.Step();
        Assert.Equal("Trophies", kit.Runtime.scenes.activeScene.name);
        Assert.False(MenuKit.Find("LoadingScreen").activeSelfFlag);

        Input.QueueBackKey();
        // A frame of zero length is enough, so the way back does not wait for time to pass.
        kit.Runtime.Frame(0f);
        Assert.Equal("12", kit.Runtime.scenes.activeScene.name);
    }
}
