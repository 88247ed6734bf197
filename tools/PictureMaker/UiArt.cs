using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Button bases, the panel, the icons and the game's logo.
static class UiArt
{
    /// Width of each of the panel's nine-slice borders, in pixels.
    public const int PanelBorder = 64;

    public static void Make(string resources)
    {
        string U(string name) => Path.Combine("UI", name);
        Sheets.Single(resources, U("button_round"), 256, 256, c => Base(c, Art.RoundRect(14, 10, 228, 228, 114)));
        Sheets.Single(resources, U("button_wide"), 512, 160, c => Base(c, Art.RoundRect(12, 10, 488, 132, 66)));
        Sheets.Single(resources, U("panel"), 256, 256, Panel);
        Sheets.Single(resources, U("focus_ring"), FocusRingSize, FocusRingSize, FocusRing);
        foreach (var (name, draw) in Icons.All)
            Sheets.Single(resources, U("icon_" + name), Icons.Size, Icons.Size, draw);
        Sheets.Single(resources, U("logo"), 900, 300, Logo);
    }

    /// A white base with a soft shadow and a light rim; the game tints it.
    static void Base(SKCanvas c, SKPath shape)
    {
        using (var shadow = new SKPath(shape))
        {
            shadow.Offset(0, 7);
            c.DrawPath(shadow, Art.Blurred(new SKColor(0, 0, 0, 80), 4));
        }
        var b = shape.Bounds;
        using var fill = Art.Fill(SKColors.White);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [SKColors.White, new SKColor(0xE6, 0xE6, 0xE6)], SKShaderTileMode.Clamp);
        c.DrawPath(shape, fill);
        using var rim = new SKPath(shape);
        c.Save();
        c.ClipPath(shape, antialias: true);
        // The 8-wide stroke follows an edge raised by 6, so it leaves a grey lip 2 to 10 pixels
        // above the bottom edge, while at the top the clip cuts it away.
        rim.Offset(0, -6);
        c.DrawPath(rim, Art.Stroke(new SKColor(0xC8, 0xC8, 0xC8), 8));
        c.Restore();
        c.DrawPath(shape, Art.Stroke(new SKColor(0xB0, 0xB0, 0xB0), 3));
    }

    /// A white rounded panel whose corners fit inside the nine-slice borders.
    static void Panel(SKCanvas c)
    {
        // The left corners end at 10 + 46 = 56 and the right ones start at 246 - 46 = 200, clear
        // of the border lines at 64 and 192. A change of inset or radius must keep that, or
        // stretching would distort the curves.
        var shape = Art.RoundRect(10, 8, 236, 236, 46);
        using (var shadow = new SKPath(shape))
        {
            shadow.Offset(0, 5);
            c.DrawPath(shadow, Art.Blurred(new SKColor(0, 0, 0, 70), 4));
        }
        c.DrawPath(shape, Art.Fill(SKColors.White));
        c.DrawPath(Art.RoundRect(22, 20, 212, 212, 36), Art.Stroke(new SKColor(0xDD, 0xDD, 0xDD), 4));
        c.DrawPath(shape, Art.Stroke(new SKColor(0xBB, 0xBB, 0xBB), 3));
    }

    /// Size of the focus ring's picture; its nine-slice borders are half of it.
    public const int FocusRingSize = 128;

    /// The ring around the control the keys have reached: a white band between two dark edges, so
    /// that it reads over light panels and dark backgrounds alike; the game tints the band.
    static void FocusRing(SKCanvas c)
    {
        var shape = Art.RoundRect(10, 10, FocusRingSize - 20, FocusRingSize - 20, 40);
        c.DrawPath(shape, Art.Stroke(new SKColor(0x1E, 0x22, 0x40), 20));
        c.DrawPath(shape, Art.Stroke(SKColors.White, 12));
    }

    /// "Dravolin" in bouncing bright Andika letters with a dark and a white outline.
    static void Logo(SKCanvas c)
    {
        const string name = "Dravolin";
        using var font = new SKFont(Art.AndikaBold, 210);
        // Only the letters scale, not the 6-pixel gaps, so the width is measured again below for
        // centring.
        font.Size = Math.Min(210, 210 * 830 / (font.MeasureText(name) + (name.Length - 1) * 6));
        float total = font.MeasureText(name) + (name.Length - 1) * 6, x = (900 - total) / 2;
        for (int i = 0; i < name.Length; i++)
        {
            string letter = name[i].ToString();
            float width = font.MeasureText(letter);
            using var path = font.GetTextPath(letter, new SKPoint(x, 218 + (i % 2 == 0 ? -8 : 8)));
            var b = path.TightBounds;
            path.Transform(SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -5 : 5, b.MidX, b.MidY));
            var colour = Art.Hsv(Catalogue.Hue(i + 3), 0.8f, 0.97f);
            using (var shadow = new SKPath(path))
            {
                shadow.Offset(0, 10);
                c.DrawPath(shadow, Art.Stroke(new SKColor(0, 0, 0, 70), 26));
            }
            // A stroke reaches half its width outwards: white shows from 6 to 13 pixels out, dark
            // up to 6, and the fill hides the inner halves.
            c.DrawPath(path, Art.Stroke(SKColors.White, 26));
            c.DrawPath(path, Art.Stroke(new SKColor(0x2B, 0x2B, 0x4A), 12));
            using var fill = Art.Fill(colour);
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Art.Lighter(colour, 0.35f), colour], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
            x += width + 6;
        }
    }
}
