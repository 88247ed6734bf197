using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// Lays out the children of its rectangle in rows of <see cref="columns"/> cells, left to right
/// and top to bottom, the grid centred across the rectangle, and makes the rectangle as tall as
/// its rows. It lays out again, after the frame's updates, whenever the number of children changes.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int columns = 4;
    public Vector2 cellSize = new(200f, 200f);
    public Vector2 spacing = new(20f, 20f);

    /// <summary>Free space above the first row and below the last.</summary>
    public float paddingY = 20f;

    /// <summary>More room below the last row, for what hangs out of the bottom of its cells.</summary>
    public float overhang;

    int laidOut = -1;

    protected override void OnAfterFrame()
    {
        if (transform.childCount != laidOut) Arrange();
    }

    public void Arrange()
    {
        if (Get<RectLayout>() is not { } own) return;
        var count = transform.childCount;
        var cols = Math.Max(1, columns);
        var rows = (count + cols - 1) / cols;
        var gridWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        var left = (own.size.X - gridWidth) / 2f;
        for (var i = 0; i < count; i++)
        {
            if (transform.GetChild(i).gameObject.Get<RectLayout>() is not { } cell) continue;
            var (row, col) = Math.DivRem(i, cols);
            cell.anchor = new Vector2(0f, 1f);
            cell.pivot = new Vector2(0f, 1f);
            cell.sizeDelta = cellSize;
            cell.anchoredPosition = new Vector2(left + col * (cellSize.X + spacing.X), -(paddingY + row * (cellSize.Y + spacing.Y)));
        }
        var height = rows == 0 ? 0f : 2f * paddingY + overhang + rows * cellSize.Y + (rows - 1) * spacing.Y;
        own.sizeDelta = own.sizeDelta with { Y = height - own.size.Y + own.sizeDelta.Y };
        laidOut = count;
    }
}
