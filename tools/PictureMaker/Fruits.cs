/*
 * Paints fruit pictures on the 200 × 200 design square that Catalogue scales into a tile's picture
 * box, with y growing downwards. Catalogue passes the public methods on as delegates, and each
 * draws through the Ink it is given. Nothing is remembered between calls, and the random
 * generators have fixed seeds, so a picture comes out the same on every run. Shapes are painted
 * back to front: whatever is drawn later covers what lies under it, so reordering the calls
 * changes the picture.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Fruits that have no emoji of their own. Most show the whole fruit and a cut half.
static class Fruits
{
    /// <summary>
    /// Sets the alpha byte to full, so colours can be written as plain 0xRRGGBB; without it they
    /// would be fully transparent.
    /// </summary>
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);
    static readonly SKColor Leaf = C(0x4CAF50), Stem = C(0x7A5230), Seed = C(0x2B2B2B);

    /// Speckles scattered over an area, the same every run.
    static void Speckles(Ink k, SKPath area, int count, float r, SKColor color, int seed)
    {
        // Points are drawn from the bounding box, not the shape, and Inside keeps them to the
        // area, so fewer than count may show. Changing the seed, or the order in which x and y are
        // drawn, moves the whole pattern.
        var random = new Random(seed);
        var b = area.Bounds;
        k.Inside(area, () =>
        {
            for (int i = 0; i < count; i++)
                k.Dot(b.Left + (float)random.NextDouble() * b.Width, b.Top + (float)random.NextDouble() * b.Height, r, color);
        });
    }

    public static void DragonFruit(Ink k)
    {
        var pink = C(0xE8357E);
        var whole = Ink.Oval(76, 108, 56, 70);
        k.Blob(whole, pink);
        // Each entry is a scale's base point and its direction in degrees; as y grows downwards,
        // -90 points up.
        foreach (var (x, y, a) in new[] { (40f, 90f, 200f), (112, 86, -20), (50, 140, 160), (104, 140, 20), (76, 60, -90), (66, 112, 230), (92, 110, -50) })
        {
            var scale = Ink.LeafShape(x, y, 34, 10, a);
            k.Blob(scale, C(0xF0508F));
            // The green tip starts 24 units along the scale's own direction. For (40, 90) at 200
            // degrees that is about (17.4, 81.8). MathF needs radians, hence the conversion, while
            // LeafShape takes the degrees.
            k.Inside(scale, () => k.Canvas.DrawPath(Ink.LeafShape(x + 24 * MathF.Cos(a * MathF.PI / 180), y + 24 * MathF.Sin(a * MathF.PI / 180), 14, 8, a), Art.Fill(C(0x8BC34A))));
        }
        k.Blob(Ink.LeafShape(76, 40, 22, 8, -90), C(0x8BC34A));
        var half = Ink.Oval(150, 128, 44, 58);
        k.Blob(half, pink);
        // Both radii are 9 less than the half's, which leaves an even pink rind showing around the
        // flesh.
        var flesh = Ink.Oval(150, 128, 35, 49);
        k.Flat(flesh, C(0xFAF7F2), outline: false);
        Speckles(k, flesh, 60, 2.2f, Seed, 3);
    }

    public static void EggFruit(Ink k)
    {
        var yellow = C(0xF6B323);
        k.Blob(Ink.Smooth(70, 36, 110, 70, 116, 130, 80, 176, 36, 164, 24, 110, 40, 60), yellow);
        k.Line(70, 36, 66, 20, 6, Stem);
        k.Leaf(66, 24, 40, 13, -30, Leaf);
        k.Shine(52, 80, 10, 20, 20);
        var half = Ink.Smooth(150, 70, 184, 100, 186, 150, 150, 180, 118, 154, 120, 102);
        k.Blob(half, yellow);
        // Follows the half's outline point by point, pulled inwards, for example (184, 100) to
        // (174, 106), so that a rim of skin remains.
        var flesh = Ink.Smooth(150, 82, 174, 106, 176, 146, 150, 168, 128, 150, 130, 106);
        k.Flat(flesh, C(0xFFA726), outline: false);
        k.Blob(Ink.Oval(152, 128, 12, 20), C(0x6D4C2F));
    }

    public static void Fig(Ink k)
    {
        var purple = C(0x7B3F8C);
        k.Blob(Ink.Smooth(62, 40, 76, 80, 108, 120, 100, 168, 60, 180, 20, 162, 16, 118, 46, 78), purple);
        k.Line(62, 42, 64, 22, 7, C(0x6E8B3D));
        k.Shine(40, 120, 8, 20, 15);
        var half = Ink.Smooth(150, 46, 162, 84, 192, 120, 184, 168, 150, 182, 116, 168, 108, 120, 138, 84);
        k.Blob(half, purple);
        var flesh = Ink.Smooth(150, 62, 158, 92, 180, 122, 174, 160, 150, 170, 126, 160, 120, 122, 142, 92);
        k.Flat(flesh, C(0xF7E0B0), outline: false);
        var inner = Ink.Smooth(150, 86, 168, 122, 164, 152, 150, 158, 136, 152, 132, 122);
        k.Flat(inner, C(0xD8344F), outline: false);
        // The seeds reuse the colour of the flesh around the red core, so they stand out against
        // it.
        Speckles(k, inner, 40, 2f, C(0xF7E0B0), 5);
    }

    /// The scaly red-brown fruits of the ita (buriti) palm, hanging under its fronds.
    public static void ItaPalm(Ink k)
    {
        k.Path(Ink.Curve(100, 196, 96, 140, 100, 70), 18, C(0x8D6E4B));
        // The same curve again, 8 units narrower, leaves a dark edge 4 units wide on both sides of
        // the trunk.
        k.Path(Ink.Curve(100, 196, 96, 140, 100, 70), 10, C(0xB08B62));
        // The angles all lie between 180 and 360 degrees, so the fronds spread over the upper
        // half. They come before the fruits, which hang in front of them.
        foreach (var a in new[] { 190f, 215, 245, 275, 300, 330, 355 })
            k.Leaf(100, 60, 92, 16, a, C(0x3E9E47));
        foreach (var (x, y) in new[] { (70f, 96f), (100f, 100f), (130f, 96f), (84f, 126f), (116f, 126f), (100f, 150f) })
        {
            var fruit = Ink.Oval(x, y, 15, 18);
            k.Blob(fruit, C(0xA33A1E));
            k.Inside(fruit, () =>
            {
                // Two sets of crossing diagonals make the scales. They run 20 units to either side
                // and shift up to 24 up or down, past the fruit's radii of 15 and 18, so the
                // hatching reaches its edge.
                for (int i = -3; i <= 3; i++)
                {
                    k.Line(x - 20, y + i * 8 - 10, x + 20, y + i * 8 + 10, 1.6f, C(0x5C1E0E));
                    k.Line(x - 20, y + i * 8 + 10, x + 20, y + i * 8 - 10, 1.6f, C(0x5C1E0E));
                }
            });
            k.Shine(x - 5, y - 7, 4, 7);
        }
    }

    public static void Jackfruit(Ink k)
    {
        var body = Ink.Smooth(70, 28, 120, 40, 146, 100, 132, 168, 80, 188, 40, 160, 30, 96, 40, 44);
        k.Blob(body, C(0x9CB536));
        k.Inside(body, () =>
        {
            for (int y = 30; y < 190; y += 12)
                for (int x = 24 + (y / 12 % 2) * 6; x < 150; x += 12)
                    k.Canvas.DrawPath(Ink.Poly(x, y - 4, x + 4, y + 3, x - 4, y + 3), Art.Fill(C(0x6F8A1F)));
        });
        k.Line(72, 28, 76, 8, 8, Stem);
        foreach (var (x, y) in new[] { (166f, 136f), (180f, 164f), (150f, 170f) })
        {
            k.Blob(Ink.Oval(x, y, 16, 20), C(0xFFC93C));
            k.Shine(x - 5, y - 8, 4, 7);
        }
    }

    public static void Lychee(Ink k)
    {
        // The twig comes first so that the fruits cover its lower end.
        k.Path(Ink.Curve(60, 10, 80, 40, 96, 70), 5, Stem);
        k.Leaf(70, 26, 40, 12, -20, Leaf);
        foreach (var (x, y) in new[] { (70f, 100f), (124f, 92f) })
        {
            var fruit = Ink.Circle(x, y, 36);
            k.Blob(fruit, C(0xD7263D));
            k.Inside(fruit, () =>
            {
                // Lays 36 bumps in six rows of six, with odd rows shifted by 7. For i = 8 that is
                // column 2 of row 1, at (x - 1, y - 23).
                for (int i = 0; i < 36; i++)
                    k.Dot(x - 36 + i % 6 * 14 + (i / 6 % 2) * 7, y - 36 + i / 6 * 13, 3.2f, C(0xA0142A));
            });
            k.Shine(x - 14, y - 16, 7, 12);
        }
        k.Blob(Ink.Smooth(96, 170, 82, 146, 100, 124, 126, 130, 138, 156, 120, 178), C(0xF4F0E4));
        k.Shine(104, 140, 8, 12, -20, 220);
        k.Blob(Ink.Smooth(150, 186, 142, 164, 168, 150, 186, 160, 180, 184), C(0xD7263D));
    }

    public static void Nectarine(Ink k)
    {
        var fruit = Ink.Smooth(100, 52, 150, 46, 180, 100, 160, 160, 100, 184, 40, 160, 20, 100, 50, 46);
        k.Blob(fruit, C(0xF57C2A));
        k.Inside(fruit, () => k.Blob(Ink.Oval(70, 140, 70, 60), C(0xD8283C), outline: false));
        // The red blush reaches beyond the fruit's edge and paints over part of its outline, so
        // the outline is drawn again on top.
        k.Outline(fruit, C(0xD8283C));
        k.Path(Ink.Curve(100, 56, 92, 110, 104, 176), 4, C(0xB0321E));
        k.Line(100, 54, 104, 30, 7, Stem);
        k.Leaf(104, 34, 56, 18, -25, Leaf);
        k.Shine(140, 90, 12, 22, 30, 170);
    }

    public static void Pomegranate(Ink k)
    {
        var red = C(0xC62839);
        // The crown goes under the body, whose circle hides its lower edge.
        k.Blob(Ink.Poly(52, 56, 46, 30, 62, 42, 70, 24, 80, 44, 94, 32, 88, 60), red);
        k.Blob(Ink.Circle(70, 106, 56), red);
        k.Shine(46, 84, 10, 20, 20);
        var half = Ink.Circle(148, 138, 44);
        k.Blob(half, red);
        var inside = Ink.Circle(148, 138, 36);
        k.Flat(inside, C(0xFCE4C4), outline: false);
        k.Inside(inside, () =>
        {
            // Seven seeds to a row, 11 apart, with odd rows shifted by 5: i = 9 lands at (141,
            // 117). The last row holds five.
            for (int i = 0; i < 40; i++)
            {
                float x = 114 + i % 7 * 11 + (i / 7 % 2) * 5, y = 106 + i / 7 * 11;
                k.Dot(x, y, 4.8f, C(0xE0143C));
                k.Dot(x - 1.5f, y - 1.5f, 1.5f, C(0xFF9AA8));
            }
            // Drawn over the seeds in the colour of the pith, these two lines part them into four
            // chambers.
            k.Line(148, 100, 148, 176, 4, C(0xFCE4C4));
            k.Line(110, 138, 186, 138, 4, C(0xFCE4C4));
        });
    }

    public static void Quince(Ink k)
    {
        var body = Ink.Smooth(100, 34, 130, 48, 136, 84, 170, 120, 160, 168, 100, 188, 40, 168, 30, 120, 64, 84, 70, 48);
        k.Blob(body, C(0xF2CF2E));
        k.Line(100, 36, 96, 16, 7, Stem);
        k.Leaf(96, 22, 58, 18, -15, C(0x6C9A3A));
        k.Shine(64, 128, 10, 20, 25);
    }

    public static void Raspberry(Ink k)
    {
        var points = new List<(float x, float y)>();
        for (int row = 0; row < 6; row++)
        {
            // The rows hold 5, 5, 5, 5, 4 and 3 beads, while the widths are 118 three times, then
            // 96, 74 and 52, so the berry tapers downwards.
            int count = row < 3 ? 5 : 6 - (row - 3) * 1 - 1;
            float y = 76 + row * 20, width = row < 3 ? 118 : 118 - (row - 2) * 22;
            // Adding 0.5 puts each bead in the middle of its share of the width, keeping the row
            // centred on x = 100. The first of row 0 is at 52.8; neighbours are 23.6 apart there,
            // less than their diameter of 28, so no gap opens.
            for (int i = 0; i < count; i++) points.Add((100 - width / 2 + (i + 0.5f) * width / count, y));
        }
        foreach (var (x, y) in points)
        {
            k.Blob(Ink.Circle(x, y, 14), C(0xE91E63));
            k.Shine(x - 4, y - 5, 3.5f, 5, -30, 200);
        }
        foreach (var a in new[] { 200f, 240, 270, 300, 340 })
            k.Leaf(100, 64, 44, 11, a, C(0x43A047));
        k.Line(100, 62, 104, 30, 6, C(0x43A047));
    }

    public static void Ugli(Ink k)
    {
        var whole = Ink.Smooth(76, 34, 120, 48, 138, 96, 124, 150, 76, 172, 28, 150, 16, 100, 34, 50);
        k.Blob(whole, C(0xB8C43A));
        Speckles(k, whole, 70, 1.8f, C(0x8A9A20), 7);
        k.Inside(whole, () => k.Blob(Ink.Oval(112, 130, 30, 40), C(0xE2A63A), outline: false));
        // Restores the edge where the orange patch has covered it, as on the nectarine.
        k.Outline(whole, C(0x9AAA24));
        k.Line(76, 36, 78, 20, 6, Stem);
        k.Leaf(78, 24, 36, 12, -40, Leaf);
        var half = Ink.Circle(150, 144, 42);
        k.Blob(half, C(0xB8C43A));
        var flesh = Ink.Circle(150, 144, 35);
        k.Flat(flesh, C(0xFF9E2C), outline: false);
        // Eight spokes, 45 degrees apart and as long as the flesh's radius, divide it into
        // segments; the dot drawn afterwards hides where they meet.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            k.Line(150, 144, 150 + 35 * MathF.Cos(a), 144 + 35 * MathF.Sin(a), 3, C(0xFFE0B0));
        }
        k.Dot(150, 144, 6, C(0xFFE0B0));
    }

    /// Dark vanilla pods under a pale vanilla orchid.
    public static void Vanilla(Ink k)
    {
        foreach (var (x1, y1, x2, y2) in new[] { (30f, 190f, 120f, 40f), (60f, 194f, 150f, 50f), (92f, 194f, 176f, 66f) })
        {
            // The middle point sits 8 units right of the halfway point, which bends the pod: (83,
            // 115) for the first. The narrower second stroke leaves a dark edge.
            k.Path(Ink.Curve(x1, y1, (x1 + x2) / 2 + 8, (y1 + y2) / 2, x2, y2), 14, C(0x3B2416));
            k.Path(Ink.Curve(x1, y1, (x1 + x2) / 2 + 8, (y1 + y2) / 2, x2, y2), 8, C(0x5D3A22));
        }
        k.Leaf(120, 80, 60, 18, 200, C(0x5DAA3C));
        // Five petals 72 degrees apart, the first pointing up; the yellow centre then covers their
        // meeting point.
        for (int i = 0; i < 5; i++)
            k.Blob(Ink.LeafShape(70, 68, 44, 17, i * 72 - 90), C(0xFFF3B0));
        k.Blob(Ink.Smooth(70, 58, 84, 66, 80, 84, 62, 84, 58, 68), C(0xFFD54F));
        k.Dot(70, 72, 5, C(0xF57F17));
    }

    /// The small orange sour plums of the ximenia bush on a twig.
    public static void Ximenia(Ink k)
    {
        k.Path(Ink.Curve(10, 40, 70, 50, 130, 40, 190, 60), 7, Stem);
        k.Leaf(40, 46, 50, 14, -60, C(0x689F38));
        k.Leaf(150, 48, 46, 13, -110, C(0x689F38));
        k.Leaf(168, 54, 40, 12, 10, C(0x689F38));
        foreach (var (x, y, s) in new[] { (56f, 110f, 1f), (104f, 128f, 1.1f), (150f, 108f, 0.95f) })
        {
            // The stalk starts 2 * s below the fruit's top and is drawn first, so the fruit hides
            // the joint at whatever size s gives.
            k.Line(x, y - 30 * s, x - 4, 46, 3.5f, Stem);
            k.Blob(Ink.Oval(x, y, 26 * s, 32 * s), C(0xFF7A1A));
            k.Shine(x - 9 * s, y - 12 * s, 6 * s, 10 * s);
        }
    }

    /// A yumberry: one big red ball covered all over in little round bumps, on a short twig,
    /// beside a half that shows its juicy flesh and stone.
    public static void Yumberry(Ink k)
    {
        const float cx = 82, cy = 112, r = 62;
        var red = C(0xC2183D);
        k.Line(cx + 6, cy - r + 6, cx + 16, 26, 5, Stem);
        k.Leaf(cx + 14, 34, 56, 17, -20, C(0x2E7D32));
        var outline = new SKPath();
        // The 36 circles have their centres about 10 units apart and a radius of 8, so they
        // overlap into a bumpy rim that reaches 65 from the centre.
        for (int i = 0; i < 36; i++)
        {
            double a = i * Math.PI * 2 / 36;
            outline.AddCircle(cx + (float)Math.Cos(a) * (r - 5), cy + (float)Math.Sin(a) * (r - 5), 8);
        }
        outline.AddCircle(cx, cy, r - 6);
        // Simplify merges the overlapping circles into one shape, so the outline follows just the
        // outer edge instead of crossing the berry.
        using (var round = outline.Simplify()) k.Blob(round, red);
        var random = new Random(7);
        for (int ring = 0; ring < 5; ring++)
        {
            float rr = (r - 14) * ring / 4.5f;
            // Bumps are spaced about 15 units along each ring, giving 1, 4, 8, 13 and 17. Max
            // supplies the single centre bump, where the radius is zero.
            int count = Math.Max(1, (int)(rr * 2 * MathF.PI / 15));
            for (int i = 0; i < count; i++)
            {
                // Turning each ring 0.4 radians further keeps the bumps from lining up as spokes.
                double a = i * Math.PI * 2 / count + ring * 0.4;
                float x = cx + (float)Math.Cos(a) * rr, y = cy + (float)Math.Sin(a) * rr;
                // The darker dot, slightly larger and offset down and right, must come first: what
                // remains visible of it shades the bump.
                k.Dot(x + 1, y + 1.5f, 5.2f, Art.Darker(red, 0.7f));
                k.Dot(x, y, 4.6f, Art.Lighter(red, 0.18f + (float)random.NextDouble() * 0.1f));
            }
        }
        k.Shine(cx - 24, cy - 24, 9, 16, -35);
        var half = Ink.Circle(156, 150, 34);
        k.Blob(half, red);
        k.Flat(Ink.Circle(156, 150, 26), C(0xF06292), outline: false);
        k.Flat(Ink.Oval(156, 150, 10, 13), C(0xF5DEB3));
    }

    public static void Zucchini(Ink k)
    {
        // The zucchini is laid out level, then tilted as a whole about the square's centre, so the
        // coordinates inside are those before the turn.
        k.Turned(-30, 100, 100, () =>
        {
            var body = Ink.Smooth(20, 92, 60, 80, 160, 80, 186, 96, 160, 116, 60, 118, 24, 110);
            k.Blob(body, C(0x2E7D32));
            k.Inside(body, () =>
            {
                // The stripes start 7 units apart but end 5 apart, drawing together towards the
                // stalk.
                for (int i = 0; i < 4; i++) k.Path(Ink.Curve(30, 90 + i * 7, 100, 86 + i * 8, 176, 92 + i * 5), 3, C(0x7CB342));
            });
            k.Blob(Ink.Poly(186, 92, 198, 86, 198, 106, 186, 102), C(0x8BC34A));
            // The petals fan from 150 to 210 degrees, centred on 180, so the blossom opens away
            // from the stalk.
            for (int i = 0; i < 5; i++) k.Blob(Ink.LeafShape(18, 100, 26, 10, 150 + i * 15), C(0xFFC107));
        });
    }
}
