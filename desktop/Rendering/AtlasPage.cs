using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// One texture shared by many small sprites of one family (small pictures of their own, or the
/// pictures of one sheet), so that pictures drawn together (the HUD's icons, the seats) are drawn in one batch.
/// Sprites go in rows, left to right, each with its edge
/// pixels repeated around it so that smooth sampling never takes a neighbour's colour; space is
/// not reused, and the page goes once its last sprite has gone.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Room for a screen's icons, or half a category of seats at half size. Larger pages
    /// draw in fewer batches, but each one made and let go leaves the graphics driver's heap
    /// larger (a 1024-pixel page grew the window by 34 MiB over the 140 levels).</summary>
    public const int pageSize = 512;

    /// <summary>The largest side a sprite may have to go in a page.</summary>
    public const int largestSprite = 256;

    const int pad = 1;
    const int clearRows = 16;

    // Made once, used on the main thread only: the clear strip, and a sprite with its edge.
    static readonly byte[] clear = new byte[pageSize * clearRows * 4];
    static readonly byte[] padded = new byte[(largestSprite + 2 * pad) * (largestSprite + 2 * pad) * 4];

    int rowX;
    int rowY;
    int rowHeight;

    public AtlasPage(GraphicsDevice device, string family, int size)
    {
        this.family = family;
        this.size = size;
        texture = new Texture2D(device, size, size);
        // A new texture's pixels are undefined: cleared, so that what is between sprites is clear;
        // in strips, through one small buffer, so that no large array is left to collect.
        for (var y = 0; y < size; y += clearRows)
            texture.SetData(0, new Rectangle(0, y, size, clearRows), clear, 0, size * clearRows * 4);
    }

    public Texture2D texture { get; }

    public string family { get; }

    public int size { get; }

    public long bytes => (long)size * size * 4;

    /// <summary>Sprites placed in the page and not yet released.</summary>
    public int live { get; private set; }

    /// <summary>Places premultiplied RGBA pixels; the texture coordinates of their rectangle, or
    /// null when the page has no room left.</summary>
    public (Vector2 origin, Vector2 extent)? TryPlace(byte[] pixels, int width, int height)
    {
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        if (rowX + w > size)
        {
            rowY += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }
        if (rowY + h > size || w > size) return null;

        Pad(pixels, width, height);
        texture.SetData(0, new Rectangle(rowX, rowY, w, h), padded, 0, w * h * 4);
        var origin = new Vector2((rowX + pad) / (float)size, (rowY + pad) / (float)size);
        rowX += w;
        rowHeight = Math.Max(rowHeight, h);
        live++;
        return (origin, new Vector2(width / (float)size, height / (float)size));
    }

    public void Release() => live--;

    static void Pad(byte[] pixels, int width, int height)
    {
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - pad, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - pad, 0, width - 1);
                Buffer.BlockCopy(pixels, (sy * width + sx) * 4, padded, (y * w + x) * 4, 4);
            }
        }
    }

    public void Dispose() => texture.Dispose();
}
