using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Canvases, colours, fonts and PNG output shared by every maker.
static class Art
{
    public static readonly SKTypeface Andika = SKTypeface.FromFile(FontDir + "Andika-Regular.ttf");
    public static readonly SKTypeface AndikaBold = SKTypeface.FromFile(FontDir + "Andika-Bold.ttf");
    public const string FontDir = "/usr/share/fonts/truetype/andika/";
    public static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    public static SKBitmap NewBitmap(int w, int h) => new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// Writes an RGBA PNG; the encoder stores straight alpha.
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// Draws into a fresh transparent bitmap and saves it.
    public static void Render(string path, int w, int h, Action<SKCanvas> draw)
    {
        using var bitmap = NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        Save(bitmap, path);
    }

    public static SKColor Hsv(float h, float s, float v, byte a = 255) => SKColor.FromHsv(((h % 360) + 360) % 360, s * 100, v * 100, a);

    public static SKColor Darker(SKColor c, float f = 0.7f) =>
        new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    public static SKColor Lighter(SKColor c, float f = 0.5f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// A soft blurred copy of a shape, for drop shadows and glows.
    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        Color = c, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// Text as a path whose ink is centred on (cx, cy), at the largest size up to maxSize that fits maxWidth.
    public static SKPath TextPath(string text, SKTypeface face, float maxSize, float maxWidth, float cx, float cy)
    {
        using var font = new SKFont(face, maxSize);
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = maxSize * maxWidth / width;
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return path;
    }

    /// Text centred on a baseline: the same size rule, but letters keep their common baseline.
    public static SKPath TextLine(string text, SKTypeface face, float maxSize, float maxWidth, float cx, float baseline)
    {
        using var font = new SKFont(face, maxSize);
        float width = font.MeasureText(text);
        if (width > maxWidth) { font.Size = maxSize * maxWidth / width; width = maxWidth; }
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }

    /// Paints a path with a thick outline under its fill, the friendly cartoon look of every label.
    public static void Outlined(SKCanvas c, SKPath path, SKColor fill, SKColor outline, float outlineWidth)
    {
        c.DrawPath(path, Stroke(outline, outlineWidth));
        c.DrawPath(path, Fill(fill));
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }
}
