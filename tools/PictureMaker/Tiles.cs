using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The soft rounded tiles that every level picture sits on, 256 pixels square.
static class Tiles
{
    public const int Size = 256;
    const float Inset = 10, Radius = 48;

    /// Every letter and digit wears this one colour: a level of letters or digits teaches shapes,
    /// so a child must tell the target from a wrong picture by its shape, never by its colour.
    const float GlyphHue = 215;

    /// A pastel tile with a soft shadow and a white rim, in the given hue.
    public static void Base(SKCanvas c, float hue)
    {
        var shape = Art.RoundRect(Inset, Inset - 2, Size - 2 * Inset, Size - 2 * Inset, Radius);
        using (var shadow = new SKPath(shape))
        {
            shadow.Offset(0, 5);
            c.DrawPath(shadow, Art.Blurred(new SKColor(0, 0, 0, 70), 4));
        }
        using var fill = Art.Fill(SKColors.White);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Inset), new SKPoint(0, Size - Inset),
            [Art.Hsv(hue, 0.06f, 1f), Art.Hsv(hue, 0.22f, 0.98f)], SKShaderTileMode.Clamp);
        c.DrawPath(shape, fill);
        c.DrawPath(shape, Art.Stroke(SKColors.White, 7));
        c.DrawPath(shape, Art.Stroke(Art.Hsv(hue, 0.35f, 0.85f), 2));
    }

    /// A capital letter, in the colour all letters and digits share.
    public static void Letter(SKCanvas c, string letter)
    {
        Base(c, GlyphHue);
        using var glyph = Art.TextPath(letter, Art.AndikaBold, 200, 196, Size / 2f, Size / 2f + 2);
        Glyph(c, glyph, GlyphHue);
    }

    /// A digit above a tray holding as many dots, for counting, in the colour of the letters.
    public static void Digit(SKCanvas c, int digit)
    {
        const float hue = GlyphHue;
        Base(c, hue);
        float glyphCentre = digit == 0 ? Size / 2f + 2 : 94;
        using var glyph = Art.TextPath(digit.ToString(), Art.AndikaBold, digit == 0 ? 200 : 136, 180, Size / 2f, glyphCentre);
        Glyph(c, glyph, hue);
        if (digit == 0) return;
        var colour = Art.Hsv(hue, 0.8f, 0.95f);
        int rows = digit > 5 ? 2 : 1, widest = Math.Min(digit, 5);
        const float r = 10, gap = 30;
        float trayTop = rows == 1 ? 184 : 172, trayWidth = widest * gap + 16;
        c.DrawRoundRect(Size / 2f - trayWidth / 2, trayTop, trayWidth, rows * 28 + 12, 20, 20, Art.Fill(new SKColor(255, 255, 255, 220)));
        c.DrawRoundRect(Size / 2f - trayWidth / 2, trayTop, trayWidth, rows * 28 + 12, 20, 20, Art.Stroke(Art.Hsv(hue, 0.35f, 0.85f), 2));
        for (int row = 0; row < rows; row++)
        {
            int count = row == 0 ? widest : digit - 5;
            float y = trayTop + 20 + row * 28, x0 = Size / 2f - (widest - 1) * gap / 2;
            for (int i = 0; i < count; i++)
            {
                c.DrawCircle(x0 + i * gap, y, r + 2.5f, Art.Fill(Art.Darker(colour, 0.55f)));
                c.DrawCircle(x0 + i * gap, y, r, Art.Fill(colour));
            }
        }
    }

    /// A picture with its word below it.
    public static void Word(SKCanvas c, string word, float hue, Action<SKCanvas, SKRect> art)
    {
        Base(c, hue);
        art(c, new SKRect(34, 20, Size - 34, 184));
        using var label = Art.TextLine(word, Art.AndikaBold, 40, 206, Size / 2f, 228);
        Art.Outlined(c, label, Art.Hsv(hue, 0.75f, 0.45f), SKColors.White, 7);
    }

    static void Glyph(SKCanvas c, SKPath glyph, float hue)
    {
        var colour = Art.Hsv(hue, 0.8f, 0.95f);
        using (var shadow = new SKPath(glyph))
        {
            shadow.Offset(0, 6);
            c.DrawPath(shadow, Art.Fill(Art.Hsv(hue, 0.5f, 0.6f, 90)));
        }
        c.DrawPath(glyph, Art.Stroke(Art.Darker(colour, 0.55f), 10));
        using var fill = Art.Fill(colour);
        var b = glyph.Bounds;
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [Art.Lighter(colour, 0.3f), colour], SKShaderTileMode.Clamp);
        c.DrawPath(glyph, fill);
    }
}
