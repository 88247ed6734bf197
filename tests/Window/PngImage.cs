/*
 * Decodes a whole PNG into memory once, as four bytes a pixel in rows from the top, and answers
 * the tests' questions from that one array: single pixels, colour counts, exact differences and
 * opacity.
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

    /// <summary>
    /// Asking for four channels whatever the PNG holds keeps the fixed step of 4 below valid.
    /// </summary>
    public static PngImage Read(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        // In a picture 540 wide, (10, 2) starts at byte (2 * 540 + 10) * 4 = 4360. An x equal to
        // the width reads the next row's first pixel instead of throwing.
        var i = (y * width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out, so colours that differ only in it count once.
        for (var i = 0; i < image.Data.Length; i += 4)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }

    /// <summary>Where the two pictures' colours differ; every pixel when their sizes do.</summary>
    public List<(int x, int y)> PixelsDifferentFrom(PngImage other)
    {
        var differ = new List<(int x, int y)>();
        // The size test must come first: the other picture is indexed with this one's width. Alpha
        // counts here, with no tolerance.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (other.width != width || other.height != height || !image.Data.AsSpan((y * width + x) * 4, 4).SequenceEqual(other.image.Data.AsSpan((y * width + x) * 4, 4)))
                differ.Add((x, y));
        return differ;
    }

    public bool FullyOpaque()
    {
        for (var i = 3; i < image.Data.Length; i += 4)
            if (image.Data[i] != 255) return false;
        return true;
    }
}
