using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Where an arrow takes the focus: the nearest button in that direction that lines up with
/// the one it leaves (in its row or column; of several side by side, the one nearest its middle);
/// if none does, the nearest on that side, a button far off the line counting as farther.</summary>
internal static class FocusDirection
{
    // Buttons whose middles are this close along the move count as one row.
    const float sameRow = 1f;

    public static Button? Nearest(List<Button> buttons, int from, Vector2 origin, FocusMove move)
    {
        var way = move switch
        {
            FocusMove.Up => Vector2.UnitY,
            FocusMove.Down => -Vector2.UnitY,
            FocusMove.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var across = new Vector2(way.Y, way.X);
        var (fromMin, fromMax) = from >= 0 ? Box(buttons[from]) : (origin, origin);
        Button? lined = null, aside = null;
        float linedBest = float.MaxValue, linedOff = float.MaxValue, asideBest = float.MaxValue;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (i == from) continue;
            var (min, max) = Box(buttons[i]);
            var offset = (min + max) / 2f - origin;
            var along = Vector2.Dot(offset, way);
            if (along <= 1f) continue;
            var off = MathF.Abs(Vector2.Dot(offset, across));
            // Of a row in line (a wide button over small ones), the one nearest its middle.
            var nearer = along < linedBest - sameRow || (along <= linedBest + sameRow && off < linedOff);
            if (Overlap(min, max, fromMin, fromMax, across) && nearer)
            {
                lined = buttons[i];
                linedBest = along;
                linedOff = off;
            }
            if (along + 2f * off < asideBest)
            {
                aside = buttons[i];
                asideBest = along + 2f * off;
            }
        }
        return lined ?? aside;
    }

    static (Vector2 min, Vector2 max) Box(Button b) => b.gameObject.Require<RectLayout>().ScreenBounds();

    // Whether the two boxes share some of their extent across the direction of the move. Across
    // points left or down for two of the moves, so each extent is put in order first.
    static bool Overlap(Vector2 min, Vector2 max, Vector2 otherMin, Vector2 otherMax, Vector2 across)
    {
        var (lo, hi) = Extent(min, max, across);
        var (otherLo, otherHi) = Extent(otherMin, otherMax, across);
        return MathF.Min(hi, otherHi) >= MathF.Max(lo, otherLo);
    }

    static (float lo, float hi) Extent(Vector2 min, Vector2 max, Vector2 across)
    {
        float a = Vector2.Dot(min, across), b = Vector2.Dot(max, across);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
