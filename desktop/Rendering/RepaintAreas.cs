using Microsoft.Xna.Framework;

namespace Dravolin.Desktop;

/// <summary>
/// Turns the screen areas a frame changed into the few pixel rectangles of the picture that are
/// painted again. Each area is widened to whole pixels and a margin, since a shape's edge pixels
/// are blended from its neighbours; areas that meet, or that are so close that painting the gap
/// costs less than another pass over the frame's shapes, become one; when most of the picture
/// changed, the whole of it is painted.
/// </summary>
internal sealed class RepaintAreas
{
    /// <summary>Passes over the frame's shapes at most: one an area.</summary>
    public const int mostAreas = 6;

    // Pixels of gap worth painting to save a pass: a pass sends every shape of the frame again.
    const int passCost = 96 * 96;
    const int marginPixels = 2;
    // Past this share of the picture, one pass over it all is cheaper than several.
    const float wholeShare = 0.6f;

    readonly List<Rectangle> areas = new();

    public IReadOnlyList<Rectangle> rectangles => areas;

    /// <summary>The areas to paint in a picture of <paramref name="width"/> x <paramref name="height"/>
    /// pixels (origin top left) showing a screen of <paramref name="screenWidth"/> x
    /// <paramref name="screenHeight"/> game pixels, for the <paramref name="changed"/> boxes.</summary>
    public IReadOnlyList<Rectangle> For(IReadOnlyList<ScreenBox> changed, int width, int height, int screenWidth, int screenHeight)
    {
        areas.Clear();
        var picture = new Rectangle(0, 0, width, height);
        float sx = width / (float)screenWidth, sy = height / (float)screenHeight;
        foreach (var box in changed)
        {
            var left = (int)MathF.Floor(box.min.X * sx) - marginPixels;
            var right = (int)MathF.Ceiling(box.max.X * sx) + marginPixels;
            var top = (int)MathF.Floor((screenHeight - box.max.Y) * sy) - marginPixels;
            var bottom = (int)MathF.Ceiling((screenHeight - box.min.Y) * sy) + marginPixels;
            var r = Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), picture);
            if (r.Width > 0 && r.Height > 0) Add(r);
        }
        while (areas.Count > mostAreas) MergeCheapestPair();
        long painted = 0;
        foreach (var r in areas) painted += (long)r.Width * r.Height;
        if (painted > wholeShare * width * height)
        {
            areas.Clear();
            areas.Add(picture);
        }
        return areas;
    }

    // Joins the rectangle with every area it is worth joining, until none is left to join.
    void Add(Rectangle r)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (!WorthJoining(areas[i], r)) continue;
            r = Rectangle.Union(areas[i], r);
            areas.RemoveAt(i);
            i = areas.Count;
        }
        areas.Add(r);
    }

    static bool WorthJoining(Rectangle a, Rectangle b) => a.Intersects(b) || Extra(a, b) <= passCost;

    // Pixels the union paints that neither rectangle does (counting their overlap twice is fine here).
    static long Extra(Rectangle a, Rectangle b)
    {
        var u = Rectangle.Union(a, b);
        return (long)u.Width * u.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }

    void MergeCheapestPair()
    {
        var (bestA, bestB, best) = (0, 1, long.MaxValue);
        for (var a = 0; a < areas.Count; a++)
            for (var b = a + 1; b < areas.Count; b++)
                if (Extra(areas[a], areas[b]) is var extra && extra < best) (bestA, bestB, best) = (a, b, extra);
        var joined = Rectangle.Union(areas[bestA], areas[bestB]);
        areas.RemoveAt(bestB);
        areas.RemoveAt(bestA);
        Add(joined);
    }
}
