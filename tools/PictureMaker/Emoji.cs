using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Noto Color Emoji pictures: drawn at the font's own bitmap strike, trimmed, then scaled smoothly.
static class Emoji
{
    const string FontFile = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    const float StrikeSize = 109;
    static readonly SKTypeface Face = SKTypeface.FromFile(FontFile);
    static readonly Dictionary<string, SKImage> Cache = [];

    /// The emoji of one code point (plus an optional variation selector) as a trimmed image.
    public static SKImage Image(string text)
    {
        if (Cache.TryGetValue(text, out var cached)) return cached;
        if (!Face.ContainsGlyph(char.ConvertToUtf32(text, 0)))
            throw new InvalidOperationException($"The emoji font has no glyph for U+{char.ConvertToUtf32(text, 0):X}");
        using var font = new SKFont(Face, StrikeSize);
        using var raw = Art.NewBitmap(200, 200);
        using (var canvas = new SKCanvas(raw))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, 20, 150, SKTextAlign.Left, font, new SKPaint());
        }
        var image = Trim(raw);
        Cache[text] = image;
        return image;
    }

    /// Draws the emoji as large as it fits in box, centred, optionally turned about its centre.
    public static void Draw(SKCanvas c, string text, SKRect box, float degrees = 0) => DrawImage(c, Image(text), box, degrees);

    public static void DrawImage(SKCanvas c, SKImage image, SKRect box, float degrees = 0)
    {
        float scale = Math.Min(box.Width / image.Width, box.Height / image.Height);
        float w = image.Width * scale, h = image.Height * scale;
        c.Save();
        c.RotateDegrees(degrees, box.MidX, box.MidY);
        var dst = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        c.DrawImage(image, dst, Art.Smooth);
        c.Restore();
    }

    /// A copy of the emoji whose pixels of one hue range move to another hue (a green chili from the red one).
    public static SKImage Recoloured(string text, float fromHue, float range, float toHue, float darken)
    {
        using var source = SKBitmap.FromImage(Image(text));
        var bitmap = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        source.CopyTo(bitmap, SKColorType.Rgba8888);
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                var p = bitmap.GetPixel(x, y);
                p.ToHsv(out float h, out float s, out float v);
                float offset = ((h - fromHue + 540) % 360) - 180;
                if (p.Alpha == 0 || s < 20 || Math.Abs(offset) > range) continue;
                bitmap.SetPixel(x, y, SKColor.FromHsv(toHue + offset * 0.3f, s, v * darken, p.Alpha));
            }
        return SKImage.FromBitmap(bitmap);
    }

    static SKImage Trim(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    left = Math.Min(left, x); right = Math.Max(right, x);
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                }
        using var subset = new SKBitmap();
        bitmap.ExtractSubset(subset, new SKRectI(left, top, right + 1, bottom + 1));
        return SKImage.FromBitmap(subset.Copy());
    }
}
