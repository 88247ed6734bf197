/*
 * Draws six objects from layered shapes, each method painting one whole picture through the pen it
 * is given. Nothing is shared between the methods except the colour helper. Later calls cover
 * earlier ones, so the order runs from back to front, and many joints are hidden only by the shape
 * that follows. Details that must stop at a curved or slanted edge are drawn oversized and clipped
 * with Inside.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Things that have no emoji of their own.
static class Things
{
    /// <summary>
    /// Adds full opacity to a plain RRGGBB number: 0x3D8BE0 becomes 0xFF3D8BE0. Without it alpha
    /// would be 0 and the colour invisible. See-through colours are built with SKColor directly.
    /// </summary>
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);

    /// A round-bellied pitcher with a spout and a handle, water splashing out.
    public static void Jug(Ink k)
    {
        var blue = C(0x3D8BE0);
        // The handle is the same curve drawn twice, 16 wide in dark and 9 wide in blue, which
        // leaves a 3.5 outline on each side. It precedes the body so that the belly covers its
        // lower end.
        k.Path(Ink.Curve(136, 66, 176, 70, 178, 118, 140, 140), 16, Art.Darker(blue, 0.5f));
        k.Path(Ink.Curve(136, 66, 176, 70, 178, 118, 140, 140), 9, blue);
        var body = Ink.Smooth(60, 40, 140, 40, 136, 70, 156, 120, 140, 176, 60, 176, 44, 120, 64, 70);
        k.Blob(body, blue);
        k.Blob(Ink.Poly(54, 36, 28, 26, 62, 56), blue);
        k.Flat(Ink.Oval(100, 40, 42, 9), C(0x1E5AA0));
        k.Inside(body, () => k.Flat(Art.RoundRect(40, 104, 120, 14, 7), SKColors.White, outline: false));
        k.Shine(72, 90, 9, 26, 10);
        foreach (var (x, y) in new[] { (24f, 52f), (14f, 78f), (30f, 96f) })
            k.Blob(Ink.Smooth(x, y - 10, x + 6, y + 2, x, y + 8, x - 6, y + 2), C(0x8ED0FF));
    }

    /// A table lamp with a glowing shade.
    public static void Lamp(Ink k)
    {
        // The glow comes first, so it lies behind the lamp and does not tint it.
        k.Canvas.DrawCircle(100, 74, 86, Art.Blurred(new SKColor(255, 230, 120, 150), 20));
        k.Blob(Ink.Oval(100, 184, 50, 12), C(0x8D6E63));
        k.Line(100, 100, 100, 180, 12, C(0x6D4C41));
        k.Line(100, 100, 100, 180, 6, C(0xA1887F));
        k.Blob(Ink.Circle(100, 140, 20), C(0xFF8A65));
        var shade = Ink.Poly(64, 24, 136, 24, 176, 104, 24, 104);
        k.Blob(shade, C(0xFFCA28));
        // The stripes run from 20 to 180 and the clip trims them to the slanted sides; at y = 40
        // the shade spans only 56 to 144.
        k.Inside(shade, () => { k.Line(20, 40, 180, 40, 6, C(0xFF7043)); k.Line(20, 92, 180, 92, 6, C(0xFF7043)); });
        k.Flat(Ink.Oval(100, 104, 76, 7), C(0xFFF59D));
    }

    /// A bottle of golden oil and a big drop of it.
    public static void Oil(Ink k)
    {
        var gold = C(0xF6B800);
        var bottle = Ink.Smooth(64, 18, 96, 18, 96, 54, 130, 86, 132, 180, 28, 180, 28, 86, 62, 54);
        k.Canvas.DrawPath(bottle, Art.Fill(new SKColor(230, 245, 255, 200)));
        k.Inside(bottle, () => k.Blob(Art.RoundRect(20, 80, 120, 110, 10), gold, outline: false));
        // The outline waits until the liquid is in, because the liquid would otherwise paint over
        // its inner half.
        k.Outline(bottle, C(0x90A4AE));
        k.Flat(Art.RoundRect(60, 4, 40, 22, 6), C(0xE53935));
        k.Inside(bottle, () => k.Flat(Art.RoundRect(20, 110, 120, 40, 0), C(0x43A047), outline: false));
        k.Dot(80, 130, 9, C(0xFFEB3B));
        k.Leaf(84, 128, 16, 6, -50, C(0x8BC34A));
        k.Shine(46, 96, 6, 30, 0, 170);
        var drop = Ink.Smooth(164, 86, 186, 130, 180, 156, 164, 162, 148, 156, 142, 130);
        k.Blob(drop, gold);
        k.Shine(156, 132, 5, 10, 15, 200);
    }

    /// A feather pen dipped in a pot of ink.
    public static void Quill(Ink k)
    {
        k.Canvas.Save();
        // The shift applies to the feather alone; the nib and pot below use unshifted coordinates.
        k.Canvas.Translate(-10, -8);
        Emoji.DrawImage(k.Canvas, Emoji.Image("🪶"), new SKRect(40, 0, 200, 150), 10);
        k.Canvas.Restore();
        // Drawn before the pot, so that the pot and its neck hide the lower end and the pen seems
        // to stand in the ink.
        k.Line(66, 132, 54, 158, 5, C(0x37474F));
        var pot = Ink.Smooth(40, 150, 120, 150, 132, 176, 120, 198, 40, 198, 28, 176);
        k.Blob(pot, C(0x263238));
        k.Flat(Art.RoundRect(50, 138, 60, 16, 5), C(0x455A64));
        k.Flat(Ink.Oval(80, 140, 24, 5), C(0x1A237E));
        k.Shine(48, 172, 5, 12, 0, 120);
    }

    /// Rainbow bars on two rails, with a pair of mallets.
    public static void Xylophone(Ink k)
    {
        k.Turned(-8, 100, 100, () =>
        {
            k.Line(24, 70, 180, 86, 8, C(0x6D4C41));
            k.Line(24, 150, 180, 126, 8, C(0x6D4C41));
            var colours = new uint[] { 0xE53935, 0xFB8C00, 0xFDD835, 0x43A047, 0x1E88E5, 0x5E35B1, 0xD81B60 };
            for (int i = 0; i < colours.Length; i++)
            {
                // Bars 16 wide at a step of 21 leave gaps of 5. They shrink evenly about y = 110:
                // the first runs from 64 to 156, the seventh from 91 to 129.
                float x = 30 + i * 21, half = 46 - i * 4.5f;
                k.Blob(Art.RoundRect(x, 110 - half, 16, half * 2, 5), C(colours[i]));
                k.Dot(x + 8, 110 - half + 10, 2.5f, C(0xEEEEEE));
                k.Dot(x + 8, 110 + half - 10, 2.5f, C(0xEEEEEE));
            }
        });
        // The mallets are outside the turned step, so they do not share the tilt of the bars.
        foreach (var (x1, y1, x2, y2) in new[] { (110f, 196f, 150f, 36f), (150f, 198f, 184f, 50f) })
        {
            k.Line(x1, y1, x2, y2, 6, C(0xBCAAA4));
            k.Blob(Ink.Circle(x2, y2, 12), C(0xE53935));
        }
    }

    /// A zip opened at the top: two strips of cloth with teeth and a slider with its pull.
    public static void Zip(Ink k)
    {
        var cloth = C(0x1E88E5);
        var teeth = C(0xB0BEC5);
        k.Blob(Ink.Poly(40, 10, 84, 10, 96, 110, 96, 196, 62, 196, 62, 110), cloth);
        k.Blob(Ink.Poly(160, 10, 116, 10, 104, 110, 104, 196, 138, 196, 138, 110), cloth);
        for (int i = 0; i < 9; i++)
        {
            // The distance from the centre line falls from 42 at the top to about 8 in the ninth
            // row, closing the V. The right teeth sit 5 lower, so the two sides alternate.
            float t = i / 9f, y = 14 + i * 11, off = 38 * (1 - t) + 4;
            k.Flat(Art.RoundRect(100 - off - 12, y, 12, 7, 2), teeth);
            k.Flat(Art.RoundRect(100 + off, y + 5, 12, 7, 2), teeth);
        }
        for (int y = 118; y < 196; y += 7) k.Flat(Art.RoundRect(92, y, 16, 6, 2), teeth);
        // The slider covers y = 96 to 122 and hides the change from the open teeth to the closed
        // column that starts at 118, so it must come after both loops.
        k.Blob(Art.RoundRect(84, 96, 32, 26, 8), C(0xFFC107));
        k.Blob(Art.RoundRect(91, 120, 18, 44, 8), C(0xFFC107));
        k.Flat(Art.RoundRect(96, 136, 8, 20, 4), C(0x6D4C41));
    }
}
