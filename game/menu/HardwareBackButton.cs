using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The back key outside the main menu and the levels: from a reward scene back to the level last
/// played, from anywhere else to the main menu; the banner goes either way.
/// </summary>
public sealed class HardwareBackButton : Behaviour
{
    protected override void OnFrame()
    {
        if (!Input.backKeyDown) return;
        if (SceneChanger.instance.IfLive() is { } changer)
        {
            if (IsRewardScene(Runtime.Current.Scenes.activeScene.buildIndex)) changer.ReturnFromRewards();
            else changer.SceneName(GameBuild.menuScene);
        }
        else Log.Error("The back key has no scene changer to go back with");
        AdsCtrl.instance.IfLive()?.HideBanner();
    }

    public static bool IsRewardScene(int buildIndex) =>
        buildIndex is GameBuild.backgroundsIndex or GameBuild.trophiesIndex;
}
