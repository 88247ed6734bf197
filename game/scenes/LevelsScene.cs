using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The level select: every level's picture and word in a grid of four columns that scrolls by
/// drag, open levels bright and locked ones faded, under a bar with the home button.
/// </summary>
public static class LevelsScene
{
    static readonly Vector2 cell = new(230f, 230f);
    const float labelHeight = 100f;

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "LevelsCanvas");
        ScrollingGrid.Build(canvas, "Grid", columns: 4, cell, spacing: new Vector2(26f, labelHeight + 16f))
            .With<PopulateGrid>(g => g.buttonTemplate = LevelButton());
        SceneHeader.Build(s, changer, "UI/icon_levels");
    }

    /// <summary>A level's button: its picture, and its word under it.</summary>
    static Template LevelButton() => new("LevelButton", root =>
    {
        root.Add<RectLayout>(r => r.sizeDelta = cell);
        var picture = Picture(root, null, Color.white, catchesPointer: true);
        root.Add<Button>(b => b.targetGraphic = picture);
        root.Add<BtnCtrl>();
        // Long words take two lines.
        Label(root, "Label", "", 44f, bottom, top, new Vector2(0f, -4f), new Vector2(cell.X + 24f, labelHeight), TextAnchor.UpperCenter, Color.white, 4f)
            .wrap = true;
    });
}
