using System.Runtime.CompilerServices;
using Dravolin.Engine;
using StbImageSharp;

namespace Dravolin.Desktop;

/// <summary>
/// One sprite of a picture file, decoded off the main thread: its rectangle's RGBA pixels with
/// alpha premultiplied, shrunk by a power of two (each texture pixel the average of a square of
/// the file's pixels). A file is decoded once for all the sprites asked of it, and decodes take
/// turns, two at a time, so that a scene's burst of them does not hold many files at once.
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

    /// <summary>Every pixel fully opaque: what it covers is not seen.</summary>
    public bool opaque { get; } = EveryPixelOpaque(pixels);

    /// <summary>How long the file took to read and decode (the timing log reports it).</summary>
    public double decodeMs { get; private set; }

    /// <summary>The sprites <paramref name="wanted"/> of a file, each at its shrink; all null, with
    /// one log line, when the file cannot be read, and null for a rectangle outside the picture.
    /// The file's rows are read one after another and each sprite takes its part of them, so a
    /// sheet is never held whole (a PNG of a kind the game does not ship is decoded whole).</summary>
    public static DecodedPicture?[] Read(string path, IReadOnlyList<(SpriteRect rect, int shrink)> wanted)
    {
        var result = new DecodedPicture?[wanted.Count];
        turns.Wait();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            using var rows = PngRows.Open(path);
            var image = rows is null ? ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha) : null;
            var (width, height) = rows is not null ? (rows.width, rows.height) : (image!.Width, image.Height);
            var cuts = new Cut?[wanted.Count];
            var lastRow = 0;
            for (var i = 0; i < wanted.Count; i++)
            {
                var (r, shrink) = wanted[i];
                if (r.x < 0 || r.y < 0 || r.width <= 0 || r.height <= 0 || r.x + r.width > width || r.y + r.height > height)
                {
                    Log.Error($"Picture {path} has no rectangle {r.width}x{r.height} at {r.x},{r.y}");
                    continue;
                }
                // A side that does not divide evenly keeps the sprite at full size.
                while (shrink > 1 && (r.width % shrink != 0 || r.height % shrink != 0)) shrink /= 2;
                cuts[i] = new Cut(r, shrink);
                lastRow = Math.Max(lastRow, r.y + r.height);
            }
            // Rows below every sprite are not read at all.
            for (var y = 0; y < lastRow; y++)
            {
                var row = rows is not null ? rows.Next() : image!.Data.AsSpan(y * width * 4, width * 4);
                foreach (var cut in cuts) cut?.Take(y, row);
            }
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            for (var i = 0; i < wanted.Count; i++)
            {
                if (cuts[i] is not { } cut) continue;
                var r = cut.rect;
                var whole = r.x == 0 && r.y == 0 && r.width == width && r.height == height;
                result[i] = new DecodedPicture(cut.pixels, cut.width, cut.height, cut.shrink, whole) { decodeMs = ms };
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

    static bool EveryPixelOpaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    /// <summary>One sprite cut from the rows of its file as they go by: each of its pixels the
    /// average of a square of the file's, premultiplied while it averages, so that transparent
    /// pixels do not bleed their colour.</summary>
    sealed class Cut(SpriteRect rect, int shrink)
    {
        public readonly SpriteRect rect = rect;
        public readonly int shrink = shrink;
        public readonly int width = rect.width / shrink;
        public readonly int height = rect.height / shrink;
        public readonly byte[] pixels = new byte[rect.width / shrink * (rect.height / shrink) * 4];

        // The sums of colour times alpha, and of alpha, of the squares of the row being made.
        readonly int[] sums = new int[rect.width / shrink * 4];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Take(int y, ReadOnlySpan<byte> row)
        {
            if (y < rect.y || y >= rect.y + rect.height) return;
            var source = row.Slice(rect.x * 4, rect.width * 4);
            for (var x = 0; x < width; x++)
            {
                for (var dx = 0; dx < shrink; dx++)
                {
                    var i = (x * shrink + dx) * 4;
                    var a = source[i + 3];
                    sums[x * 4] += source[i] * a;
                    sums[x * 4 + 1] += source[i + 1] * a;
                    sums[x * 4 + 2] += source[i + 2] * a;
                    sums[x * 4 + 3] += a;
                }
            }
            if ((y - rect.y) % shrink != shrink - 1) return;
            var n = shrink * shrink;
            var d = 255 * n;
            var o = (y - rect.y) / shrink * width * 4;
            for (var x = 0; x < width * 4; x += 4)
            {
                pixels[o + x] = (byte)((sums[x] + d / 2) / d);
                pixels[o + x + 1] = (byte)((sums[x + 1] + d / 2) / d);
                pixels[o + x + 2] = (byte)((sums[x + 2] + d / 2) / d);
                pixels[o + x + 3] = (byte)((sums[x + 3] + n / 2) / n);
            }
            Array.Clear(sums);
        }
    }
}

/// <summary>A sprite's rectangle in its picture file, in the file's pixels from its top-left corner.</summary>
internal readonly record struct SpriteRect(string path, int x, int y, int width, int height)
{
    public static SpriteRect Of(Sprite s) => new(s.texturePath, s.x, s.y, s.width, s.height);
}
