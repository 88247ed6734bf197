using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>Cuts a UI image into the rectangles that draw it: one for a simple or filled image,
/// up to nine for a sliced one.</summary>
internal static class ImageGeometry
{
    public const int maxPieces = 9;

    /// <summary>Fills <paramref name="pieces"/> for an image over the rectangle
    /// <paramref name="min"/>..<paramref name="min"/>+<paramref name="size"/>; returns how many.</summary>
    public static int Build(Image image, Vector2 min, Vector2 size, Span<ImagePiece> pieces)
    {
        var sprite = image.sprite;
        var spriteSize = sprite is null ? Vector2.One : new Vector2(sprite.width, sprite.height);
        if (size.X <= 0 || size.Y <= 0) return 0;

        if (image.type == ImageType.Sliced && sprite is not null && image.border > 0)
            return Sliced(image, min, size, spriteSize, pieces);

        if (image.preserveAspect && sprite is not null)
        {
            var fit = MathF.Min(size.X / spriteSize.X, size.Y / spriteSize.Y);
            var shown = spriteSize * fit;
            min += (size - shown) / 2f;
            size = shown;
        }

        var spriteMax = spriteSize;
        if (image.type == ImageType.FilledHorizontal)
        {
            var fill = Math.Clamp(image.fillAmount, 0f, 1f);
            if (fill <= 0f) return 0;
            size.X *= fill;
            spriteMax.X *= fill;
        }

        pieces[0] = new ImagePiece(min, min + size, Vector2.Zero, spriteMax);
        return 1;
    }

    // Corners keep their drawn size (border × borderScale), shrunk evenly when the rectangle is too
    // small for two of them; edges stretch one way and the middle both ways.
    static int Sliced(Image image, Vector2 min, Vector2 size, Vector2 spriteSize, Span<ImagePiece> pieces)
    {
        var border = MathF.Min(image.border, MathF.Min(spriteSize.X, spriteSize.Y) / 2f);
        var drawn = border * MathF.Max(image.borderScale, 0f);
        var corner = new Vector2(MathF.Min(drawn, size.X / 2f), MathF.Min(drawn, size.Y / 2f));

        Span<float> xs = [min.X, min.X + corner.X, min.X + size.X - corner.X, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + corner.Y, min.Y + size.Y - corner.Y, min.Y + size.Y];
        Span<float> us = [0f, border, spriteSize.X - border, spriteSize.X];
        Span<float> vs = [0f, border, spriteSize.Y - border, spriteSize.Y];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f) continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f) continue;
                pieces[count++] = new ImagePiece(
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        }
        return count;
    }
}
