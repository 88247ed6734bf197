using Dravolin.Engine;
using StbImageSharp;

namespace Dravolin.Desktop;

/// <summary>
/// One sprite of a picture file, decoded off the main thread: its rectangle's RGBA pixels with
/// alpha premultiplied, shrunk by a power of two (each texture pixel the average of a square of
/// the file's pixels). A file is decoded once for all the sprites asked of it, and decodes take
/// turns, two at a time, so that a scene's burst of them does not hold every file's pixels at once.
/// </summary>
internal sealed class DecodedPicture(byte[] pixels, int width, int height, int shrink, bool wholeFile)
{
    static readonly SemaphoreSlim turns = new(2);

    public byte[] pixels { get; } = pixels;
    public int width { get; } = width;
    public int height { get; } = height;
    public int shrink { get; } = shrink;

    /// <summary>The sprite is the whole file, not a part of a sheet.</summary>
    public bool wholeFile { get; } = wholeFile;

    /// <summary>How long the file took to read and decode (the timing log reports it).</summary>
    public double decodeMs { get; private set; }

    /// <summary>The sprites <paramref name="wanted"/> of a file, each at its shrink; all null, with
    /// one log line, when the file cannot be read, and null for a rectangle outside the picture.</summary>
    public static DecodedPicture?[] Read(string path, IReadOnlyList<(SpriteRect rect, int shrink)> wanted)
    {
        var result = new DecodedPicture?[wanted.Count];
        turns.Wait();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            for (var i = 0; i < wanted.Count; i++)
            {
                var (r, shrink) = wanted[i];
                if (r.x < 0 || r.y < 0 || r.width <= 0 || r.height <= 0 || r.x + r.width > image.Width || r.y + r.height > image.Height)
                {
                    Log.Error($"Picture {path} has no rectangle {r.width}x{r.height} at {r.x},{r.y}");
                    continue;
                }
                // A side that does not divide evenly keeps the sprite at full size.
                while (shrink > 1 && (r.width % shrink != 0 || r.height % shrink != 0)) shrink /= 2;
                var w = r.width / shrink;
                var h = r.height / shrink;
                var pixels = new byte[w * h * 4];
                Cut(image.Data, image.Width, r, shrink, pixels, w, h);
                var whole = r.x == 0 && r.y == 0 && r.width == image.Width && r.height == image.Height;
                result[i] = new DecodedPicture(pixels, w, h, shrink, whole) { decodeMs = ms };
            }
        }
        catch (Exception e)
        {
            // A damaged picture may fail in any way inside the decoder: it is reported, not fatal.
            Log.Error($"Picture {path} cannot be loaded: {e.Message}");
        }
        finally
        {
            turns.Release();
        }
        return result;
    }

    // Premultiplies while it averages, so that transparent pixels do not bleed their colour.
    static void Cut(byte[] source, int sourceWidth, SpriteRect r, int shrink, byte[] target, int w, int h)
    {
        var n = shrink * shrink;
        var d = 255 * n;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int red = 0, green = 0, blue = 0, alpha = 0;
                for (var dy = 0; dy < shrink; dy++)
                {
                    var row = ((r.y + y * shrink + dy) * sourceWidth + r.x + x * shrink) * 4;
                    for (var dx = 0; dx < shrink; dx++)
                    {
                        var i = row + dx * 4;
                        var a = source[i + 3];
                        red += source[i] * a;
                        green += source[i + 1] * a;
                        blue += source[i + 2] * a;
                        alpha += a;
                    }
                }
                var o = (y * w + x) * 4;
                target[o] = (byte)((red + d / 2) / d);
                target[o + 1] = (byte)((green + d / 2) / d);
                target[o + 2] = (byte)((blue + d / 2) / d);
                target[o + 3] = (byte)((alpha + n / 2) / n);
            }
        }
    }
}

/// <summary>A sprite's rectangle in its picture file, in the file's pixels from its top-left corner.</summary>
internal readonly record struct SpriteRect(string path, int x, int y, int width, int height)
{
    public static SpriteRect Of(Sprite s) => new(s.texturePath, s.x, s.y, s.width, s.height);
}
