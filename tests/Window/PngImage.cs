/*
 * Decodes a PNG file into four bytes per pixel, whatever channels it stores, and answers questions
 * about those bytes.
 */
using StbImageSharp;

namespace Dravolin.Tests.Window;

/// <summary>A decoded screenshot: its size and RGBA pixels.</summary>
internal sealed class PngImage
{
    PngImage(ImageResult image) => this.image = image;

    readonly ImageResult image;

    public int width => image.Width;
    public int height => image.Height;

    public static PngImage Read(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        // Rows lie end to end, so at width 540 pixel (2, 1) starts at byte 2168; an x equal to the
        // width reads the next row.
        var i = (y * width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    public int DistinctColours()
    {
        // Alpha is left out, so pixels differing only in opacity count once.
        var seen = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }

    public bool FullyOpaque()
    {
        for (var i = 3; i < image.Data.Length; i += 4)
            if (image.Data[i] != 255) return false;
        return true;
    }
}
