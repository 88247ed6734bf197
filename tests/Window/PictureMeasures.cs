namespace Dravolin.Tests.Window;

/// <summary>Cheap measures of screenshots: how much two differ, and how much a part stands out.</summary>
internal static class PictureMeasures
{
    // Channel steps below this count as the same colour, so that soft edges drawn a little
    // differently from one frame to the next change nothing.
    const int sameColour = 16;

    /// <summary>The share of pixels of <paramref name="region"/> (the whole picture by default) whose colour changed.</summary>
    public static double ChangedShare(this PngImage a, PngImage b, WindowRect? region = null)
    {
        Assert.Equal((a.width, a.height), (b.width, b.height));
        var r = region ?? new WindowRect(0, 0, a.width, a.height);
        var changed = 0;
        for (var y = r.y; y < r.y + r.height; y++)
            for (var x = r.x; x < r.x + r.width; x++)
            {
                var (pr, pg, pb, _) = a.Pixel(x, y);
                var (qr, qg, qb, _) = b.Pixel(x, y);
                if (Math.Abs(pr - qr) > sameColour || Math.Abs(pg - qg) > sameColour || Math.Abs(pb - qb) > sameColour) changed++;
            }
        return changed / (double)(r.width * r.height);
    }

    /// <summary>The spread of brightness in a region, 0 to 1: a bright picture is high, a faded one low.</summary>
    public static double Contrast(this PngImage image, WindowRect region)
    {
        var sum = 0.0;
        var squares = 0.0;
        for (var y = region.y; y < region.y + region.height; y++)
            for (var x = region.x; x < region.x + region.width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                var light = (0.299 * r + 0.587 * g + 0.114 * b) / 255.0;
                sum += light;
                squares += light * light;
            }
        var n = region.width * region.height;
        var mean = sum / n;
        return Math.Sqrt(Math.Max(0.0, squares / n - mean * mean));
    }
}
