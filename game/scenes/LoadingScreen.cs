using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The scene changer of a scene with its loading screen: the logo, a bar that fills as the next
/// scene loads and its share in percent, on a canvas over everything else; and the loading
/// controller that shows the same screen when a control asks.
/// </summary>
public static class LoadingScreen
{
    const int overEverything = 100;
    static readonly Color backdrop = new(0.2f, 0.3f, 0.62f);

    public static SceneChanger Add(SceneBuilder s)
    {
        var changer = s.Add("SceneChanger").Add<SceneChanger>();
        var canvas = s.Add("LoadingCanvas").With<Canvas>(c => c.sortingOrder = overEverything);
        StretchLayout(canvas);
        var screen = Stretch(canvas, "LoadingScreen");
        Picture(screen, null, backdrop, catchesPointer: true);
        Icon(screen, "Logo", "UI/logo", centre, new Vector2(0f, 260f), 840f, Color.white);

        var bar = Element(screen, "Slider", centre, centre, new Vector2(0f, -180f), new Vector2(820f, 90f));
        Picture(bar, "UI/button_wide", Color.white.WithAlpha(0.3f)).preserveAspect = false;
        var fill = Element(bar, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var fillRect = fill.Require<RectLayout>();
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = new Vector2(0f, 1f);
        Picture(fill, "UI/button_wide", gold).preserveAspect = false;

        changer.loadingScreen = screen;
        // For the loads made at once, which show no progress: a control asks for the screen first.
        canvas.Add<LoadingCtrl>(l => l.panelLoading = screen);
        changer.slider = bar.Add<Slider>(sl => sl.fillRect = fillRect);
        changer.progressText = Label(screen, "ProgressText", "0%", 90f, centre, centre, new Vector2(0f, -320f), new Vector2(600f, 120f),
            TextAnchor.MiddleCenter, Color.white);
        return changer;
    }
}
