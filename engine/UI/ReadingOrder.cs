using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Buttons in the order a page is read: rows from the top down, each from left to right.
/// Buttons whose middles are within half a button's height of a row's first one share its row.</summary>
internal static class ReadingOrder
{
    public static void Sort(List<Button> buttons)
    {
        var placed = buttons.Select(b => (button: b, box: b.gameObject.Require<RectLayout>().ScreenBounds())).ToList();
        placed.Sort((a, b) => Middle(b.box).Y.CompareTo(Middle(a.box).Y));
        buttons.Clear();
        var row = new List<(Button button, (Vector2 min, Vector2 max) box)>();
        foreach (var p in placed)
        {
            if (row.Count > 0 && Middle(row[0].box).Y - Middle(p.box).Y > (row[0].box.max.Y - row[0].box.min.Y) / 2f) Flush(row, buttons);
            row.Add(p);
        }
        Flush(row, buttons);
    }

    static void Flush(List<(Button button, (Vector2 min, Vector2 max) box)> row, List<Button> into)
    {
        row.Sort((a, b) => Middle(a.box).X.CompareTo(Middle(b.box).X));
        into.AddRange(row.Select(p => p.button));
        row.Clear();
    }

    static Vector2 Middle((Vector2 min, Vector2 max) box) => (box.min + box.max) / 2f;
}
