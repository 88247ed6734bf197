using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The top bar of the scenes reached from the main menu: a home button back to the menu and the
/// scene's own icon, on a canvas over the scene's scrolling content.
/// </summary>
public static class SceneHeader
{
    public const float height = 250f;
    const int overContent = 5;
    static readonly Color bar = new(0.2f, 0.3f, 0.62f);

    public static SceneObject Build(SceneBuilder s, SceneChanger changer, string icon)
    {
        var canvas = s.Add("HeaderCanvas").With<Canvas>(c => c.sortingOrder = overContent);
        StretchLayout(canvas);
        var header = Element(canvas, "Header", top, top, Vector2.Zero, new Vector2(Screen.defaultWidth, height));
        Picture(header, null, bar, catchesPointer: true);
        RoundButton(header, "ButtonHome", "UI/icon_home", HudKit.home, left, new Vector2(130f, 0f), 180f, () => changer.SceneName(GameBuild.menuScene));
        Icon(header, "Title", icon, centre, Vector2.Zero, 170f, Color.white);
        return header;
    }
}
