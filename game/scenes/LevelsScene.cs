using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The level select: every level's picture and word in a grid of four columns that scrolls by
/// drag, open levels bright, won ones with a star, locked ones faded with a padlock, under a bar
/// with the home button.
/// </summary>
public static class LevelsScene
{
    static readonly Vector2 cell = new(230f, 230f);
    const float labelHeight = 100f;
    const float labelDrop = 4f;
    const float markSize = 80f;

    public static void Build(SceneBuilder s)
    {
        var (changer, canvas) = SideScene.Begin(s, "LevelsCanvas");
        ScrollingGrid.Build(canvas, "Grid", columns: 4, cell, spacing: new Vector2(26f, labelHeight + 16f), overhang: labelHeight + labelDrop)
            .With<PopulateGrid>(g => g.buttonTemplate = LevelButton());
        SceneHeader.Build(s, changer, "UI/icon_levels");
    }

    /// <summary>A level's button: its picture, and its word under it.</summary>
    static Template LevelButton() => new("LevelButton", root =>
    {
        root.Add<RectLayout>(r => r.sizeDelta = cell);
        var picture = Picture(root, null, Color.white, catchesPointer: true);
        root.Add<Button>(b => b.targetGraphic = picture);
        // Long words take two lines.
        Label(root, "Label", "", 44f, bottom, top, new Vector2(0f, -labelDrop), new Vector2(cell.X + 24f, labelHeight), TextAnchor.UpperCenter, Color.white, 4f)
            .wrap = true;
        // In a corner, on a light disc that reads over any picture; never faded with a locked picture.
        var padlock = Mark(root, "Padlock", "UI/icon_padlock", ink);
        var star = Mark(root, "Star", "UI/icon_star", gold);
        root.Add<BtnCtrl>(c =>
        {
            c.lockMark = padlock;
            c.wonMark = star;
        });
    });

    static SceneObject Mark(SceneObject button, string name, string icon, Color color)
    {
        var disc = Icon(button, name, "UI/button_round", topRight, new Vector2(-28f, -28f), markSize, Color.white.WithAlpha(0.9f));
        Icon(disc, "Icon", icon, centre, Vector2.Zero, markSize * 0.6f, color);
        disc.SetActive(false);
        return disc;
    }
}
