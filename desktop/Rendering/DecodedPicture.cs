using System.Buffers;
using Dravolin.Engine;
using StbImageSharp;

namespace Dravolin.Desktop;

/// <summary>
/// A picture file decoded off the main thread: RGBA pixels with alpha premultiplied, shrunk by a
/// power of two (each texture pixel the average of a square of the file's pixels). The pixels are
/// rented and go back with <see cref="Return"/> once they are on the graphics card.
/// </summary>
internal sealed class DecodedPicture
{
    DecodedPicture(byte[] pixels, int width, int height, int sourceWidth, int sourceHeight, int shrink)
    {
        this.pixels = pixels;
        this.width = width;
        this.height = height;
        this.sourceWidth = sourceWidth;
        this.sourceHeight = sourceHeight;
        this.shrink = shrink;
    }

    public byte[] pixels { get; private set; }
    public int width { get; }
    public int height { get; }
    public int sourceWidth { get; }
    public int sourceHeight { get; }
    public int shrink { get; }

    /// <summary>The file decoded and shrunk; null, with one log line, when it cannot be read.</summary>
    public static DecodedPicture? Read(string path, int shrink)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            // A side that does not divide evenly keeps the picture at full size.
            while (shrink > 1 && (image.Width % shrink != 0 || image.Height % shrink != 0)) shrink /= 2;
            var w = image.Width / shrink;
            var h = image.Height / shrink;
            var pixels = ArrayPool<byte>.Shared.Rent(w * h * 4);
            Shrink(image.Data, image.Width, shrink, pixels, w, h);
            return new DecodedPicture(pixels, w, h, image.Width, image.Height, shrink);
        }
        catch (Exception e)
        {
            // A damaged picture may fail in any way inside the decoder: it is reported, not fatal.
            Log.Error($"Picture {path} cannot be loaded: {e.Message}");
            return null;
        }
    }

    public void Return()
    {
        if (pixels.Length == 0) return;
        ArrayPool<byte>.Shared.Return(pixels);
        pixels = [];
    }

    // Premultiplies while it averages, so that transparent pixels do not bleed their colour.
    static void Shrink(byte[] source, int sourceWidth, int shrink, byte[] target, int w, int h)
    {
        var n = shrink * shrink;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < shrink; dy++)
                {
                    var row = ((y * shrink + dy) * sourceWidth + x * shrink) * 4;
                    for (var dx = 0; dx < shrink; dx++)
                    {
                        var i = row + dx * 4;
                        var alpha = source[i + 3];
                        r += source[i] * alpha;
                        g += source[i + 1] * alpha;
                        b += source[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (y * w + x) * 4;
                var d = 255 * n;
                target[o] = (byte)((r + d / 2) / d);
                target[o + 1] = (byte)((g + d / 2) / d);
                target[o + 2] = (byte)((b + d / 2) / d);
                target[o + 3] = (byte)((a + n / 2) / n);
            }
        }
    }
}
