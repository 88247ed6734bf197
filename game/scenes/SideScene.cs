using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// What the scenes beside the menu and the levels begin with: the data and audio controllers, the
/// chosen background, the scene changer with its loading screen, the back key, and a canvas.
/// </summary>
public static class SideScene
{
    public static (SceneChanger changer, SceneObject canvas) Begin(SceneBuilder s, string canvasName)
    {
        s.Add("DataCtrl").With<DataCtrl>();
        s.Add("AudioCtrl").With<AudioCtrl>();
        SceneBackground.Add(s);
        var changer = LoadingScreen.Add(s);
        s.Add("BackButton").With<HardwareBackButton>();
        var canvas = s.Add(canvasName).With<Canvas>();
        StretchLayout(canvas);
        return (changer, canvas);
    }
}
