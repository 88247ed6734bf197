using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The soft round tiles that every level picture sits on, 256 pixels square. Round, because the
/// tiles stay upright while the wheel turns them: only a disc never reaches into its neighbour,
/// whatever the angle.
static class Tiles
{
    public const int Size = 256;
    const float CentreX = Size / 2f, CentreY = 126, Radius = 116;

    /// Every letter and digit wears this one colour: a level of letters or digits teaches shapes,
    /// so a child must tell the target from a wrong picture by its shape, never by its colour.
    public const float GlyphHue = 215;

    /// Where a word's picture goes: the largest square inside the disc, a little above its middle.
    public static readonly SKRect PictureBox = new(48, 32, 208, 192);

    /// A pastel disc with a soft shadow and a white rim, in the given hue.
    public static void Base(SKCanvas c, float hue)
    {
        c.DrawCircle(CentreX, CentreY + 5, Radius, Art.Blurred(new SKColor(0, 0, 0, 70), 4));
        using var fill = Art.Fill(SKColors.White);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, CentreY - Radius), new SKPoint(0, CentreY + Radius),
            [Art.Hsv(hue, 0.06f, 1f), Art.Hsv(hue, 0.22f, 0.98f)], SKShaderTileMode.Clamp);
        c.DrawCircle(CentreX, CentreY, Radius, fill);
        c.DrawCircle(CentreX, CentreY, Radius, Art.Stroke(SKColors.White, 7));
        c.DrawCircle(CentreX, CentreY, Radius, Art.Stroke(Art.Hsv(hue, 0.35f, 0.85f), 2));
    }

    /// A capital letter, in the colour all letters and digits share.
    public static void Letter(SKCanvas c, string letter)
    {
        Base(c, GlyphHue);
        using var glyph = Art.TextPath(letter, Art.AndikaBold, 180, 150, CentreX, CentreY + 2);
        Glyph(c, glyph, GlyphHue);
    }

    /// A digit above a tray holding as many dots, for counting, in the colour of the letters.
    public static void Digit(SKCanvas c, int digit)
    {
        const float hue = GlyphHue;
        Base(c, hue);
        float glyphCentre = digit == 0 ? CentreY + 2 : 88;
        using var glyph = Art.TextPath(digit.ToString(), Art.AndikaBold, digit == 0 ? 180 : 120, 150, CentreX, glyphCentre);
        Glyph(c, glyph, hue);
        if (digit == 0) return;
        var colour = Art.Hsv(hue, 0.8f, 0.95f);
        int rows = digit > 5 ? 2 : 1, widest = Math.Min(digit, 5);
        const float r = 9, gap = 26, rowGap = 26;
        float trayTop = rows == 1 ? 160 : 150, trayWidth = widest * gap + 14, trayHeight = rows * rowGap + 12;
        var tray = SKRect.Create(CentreX - trayWidth / 2, trayTop, trayWidth, trayHeight);
        c.DrawRoundRect(tray, 18, 18, Art.Fill(new SKColor(255, 255, 255, 220)));
        c.DrawRoundRect(tray, 18, 18, Art.Stroke(Art.Hsv(hue, 0.35f, 0.85f), 2));
        for (int row = 0; row < rows; row++)
        {
            int count = row == 0 ? widest : digit - 5;
            float y = trayTop + 19 + row * rowGap, x0 = CentreX - (widest - 1) * gap / 2;
            for (int i = 0; i < count; i++)
            {
                c.DrawCircle(x0 + i * gap, y, r + 2.5f, Art.Fill(Art.Darker(colour, 0.55f)));
                c.DrawCircle(x0 + i * gap, y, r, Art.Fill(colour));
            }
        }
    }

    /// A word's picture on its category's tile. Its name is not written on the tile: the game lays
    /// a label over the seat, above its neighbours, so that no tile can hide it.
    public static void Word(SKCanvas c, float hue, Action<SKCanvas, SKRect> art)
    {
        Base(c, hue);
        // Inside the rim: a corner of a picture must not reach past the disc into a neighbour.
        using var inside = new SKPath();
        inside.AddCircle(CentreX, CentreY, Radius - 3);
        c.Save();
        c.ClipPath(inside, antialias: true);
        art(c, PictureBox);
        c.Restore();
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
