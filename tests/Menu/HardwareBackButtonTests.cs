using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class HardwareBackButtonTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start(r => r.readInstructions = true);

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData("Backgrounds")]
    [InlineData("Trophies")]
    [InlineData("Levels")]
    [InlineData("Finale")]
    public void Back_in_a_scene_opened_from_the_menu_returns_to_the_menu_behind_the_loading_screen(string scene)
    {
        kit.Load("Menu"); // the ads controller lives from here on
        kit.Step(2);
        DataCtrl.instance!.data.currentLevel = 12;
        kit.Load(scene);
        kit.Step(2);
        Log.Clear();

        Input.QueueBackKey();
        kit.Step();
        Assert.Contains("Hiding banner", Log.Lines);
        Assert.True(MenuKit.Find("LoadingScreen").activeSelfFlag);
        kit.Step(6);

        Assert.Equal(GameBuild.menuScene, kit.Runtime.Scenes.activeScene.name);
    }

    [Theory]
    [InlineData("ButtonBackgrounds", "Backgrounds")]
    [InlineData("ButtonTrophies", "Trophies")]
    public void Back_in_a_reward_scene_opened_from_a_levels_pause_panel_returns_to_that_level_at_once(string button, string scene)
    {
        kit.Load("Menu");
        kit.Step(2);
        kit.Load("12");
        kit.StepSeconds(3f);
        GameCtrl.instance!.ShowPausePanel();
        kit.StepSeconds(0.5f);
        MenuKit.Press(kit, button);
        kit.Step();
        Assert.Equal(scene, kit.Runtime.Scenes.activeScene.name);
        kit.Step(2);
        Log.Clear();

        kit.Back();

        Assert.Contains("Hiding banner", Log.Lines);
        Assert.Equal("12", kit.Runtime.Scenes.activeScene.name);
    }
}
