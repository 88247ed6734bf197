using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// A grid of buttons under the scene's header bar that scrolls up and down by drag: a viewport
/// filling the screen below the bar, and the grid hanging from its top.
/// </summary>
public static class ScrollingGrid
{
    const float paddingY = 30f;

    /// <summary>The grid's object: its children are laid out in rows, in order; <paramref name="overhang"/>
    /// is how far what a cell holds reaches below it, so that the last row scrolls fully into view.</summary>
    public static SceneObject Build(SceneObject canvas, string name, int columns, Vector2 cell, Vector2 spacing, float overhang = 0f)
    {
        var viewport = canvas.AddChild("Viewport");
        viewport.Add<RectLayout>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 0f);
            r.sizeDelta = new Vector2(0f, -SceneHeader.height);
        });
        // See-through, but it catches the pointer so that a drag between two buttons scrolls too.
        Picture(viewport, null, Color.white.WithAlpha(0f), catchesPointer: true);

        var grid = viewport.AddChild(name);
        var content = grid.Add<RectLayout>(r =>
        {
            r.anchorMin = new Vector2(0f, 1f);
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 1f);
            r.sizeDelta = Vector2.Zero;
        });
        grid.Add<GridLayout>(g =>
        {
            g.columns = columns;
            g.cellSize = cell;
            g.spacing = spacing;
            g.paddingY = paddingY;
            g.overhang = overhang;
        });
        viewport.Add<ScrollView>(v => v.content = content);
        return grid;
    }
}
