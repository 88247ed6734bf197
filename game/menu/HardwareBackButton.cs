using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The back key outside the main menu and the levels: from a reward scene opened in a level back
/// to that level, from anywhere else (a reward scene opened from the menu too) to the main menu;
/// the banner goes either way.
/// </summary>
public sealed class HardwareBackButton : Behaviour
{
    protected override void OnFrame()
    {
        if (!Input.backKeyDown) return;
        if (SceneChanger.instance.IfLive() is { } changer)
        {
            if (IsRewardScene(scenes.activeBuildIndex) && IsLevel(scenes.previousScene.buildIndex))
            {
                LoadingCtrl.instance.IfLive()?.ShowLoading();
                changer.ReturnFromRewards();
            }
            else changer.SceneName(GameBuild.menuScene);
        }
        else Log.Error("The back key has no scene changer to go back with");
        AdsCtrl.instance.IfLive()?.HideBanner();
    }

    public static bool IsRewardScene(int buildIndex) =>
        buildIndex is GameBuild.backgroundsIndex or GameBuild.trophiesIndex;

    static bool IsLevel(int buildIndex) => buildIndex is >= GameBuild.firstLevel and <= GameBuild.lastLevel;
}
