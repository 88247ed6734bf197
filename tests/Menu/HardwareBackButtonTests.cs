using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class HardwareBackButtonTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData("Backgrounds", "12", true)]
    [InlineData("Trophies", "12", true)]
    [InlineData("Levels", "Menu", false)]
    [InlineData("Finale", "Menu", false)]
    public void Back_returns_from_a_reward_scene_to_the_last_level_at_once_and_from_the_others_to_the_menu_behind_the_loading_screen(
        string scene, string destination, bool atOnce)
    {
        kit.Load("Menu"); // the ads controller lives from here on
        kit.Step(2);
        DataCtrl.instance!.data.currentLevel = 12;
        kit.Load(scene);
        kit.Step(2);
        TestLog.Clear();

        Input.QueueBackKey();
        kit.Step();
        Assert.Contains("Hiding banner", Log.Lines);
        if (atOnce) Assert.Equal(destination, kit.Runtime.Scenes.activeScene.name);
        else Assert.True(MenuKit.Find("LoadingScreen").activeSelfFlag);
        kit.Step(6);

        Assert.Equal(destination, kit.Runtime.Scenes.activeScene.name);
    }
}
