/*
 * Makes one PNG per scene and a sheet from them. Make walks the All table, lets Art.Render hand
 * each scene method a cleared canvas, and passes the collected names and paths to
 * Sheets.WriteSheet at the end. A scene starts with Sky, which fills the whole canvas, and then
 * stacks shapes from far to near with shared helpers such as Hills, Cloud and Pine; later shapes
 * cover earlier ones, so the order of calls is the depth. Random scatter uses fixed seeds, so that
 * a run repeats the same pictures.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The fifteen 1080 × 1920 backgrounds: calm in the middle, where the wheel turns, with the scenery
/// along the bottom and the corners. Flat shapes keep the files small.
static class Backgrounds
{
    /// <summary>
    /// The scenes place things by plain numbers, some of them 1920 itself, so changing these two
    /// alone resizes the canvas and sky but leaves the scenery where it is.
    /// </summary>
    const int W = 1080, H = 1920;
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);

    /// <summary>
    /// The position in this table is the picture's number: SunnyHills becomes 01 and Balloons 15. A
    /// scene put in the middle renumbers those after it; one added at the end leaves them alone.
    /// </summary>
    static readonly Action<SKCanvas>[] All =
    [
        SunnyHills, Meadow, Seaside, NightSky, Sunset, Candy, Space, Snow, Desert, Forest,
        Underwater, Rainbow, Autumn, Mountains, Balloons,
    ];

    public static void Make(string resources)
    {
        var sprites = new List<Sheets.Sprite>();
        for (int i = 0; i < All.Length; i++)
        {
            string name = (i + 1).ToString("00");
            Art.Render(Path.Combine(resources, "Backgrounds", name + ".png"), W, H, All[i]);
            sprites.Add(new Sheets.Sprite(name, $"Backgrounds/{name}.png"));
        }
        Sheets.WriteSheet(resources, "Backgrounds", 192, sprites);
    }

    /// <summary>
    /// Spaces the colours evenly from top to bottom: three sit at y = 0, 960 and 1920, two at the
    /// ends. The shader replaces the paint's white, and the opaque fill covers the transparent
    /// canvas that Art.Render starts with.
    /// </summary>
    static void Sky(SKCanvas c, params uint[] colours)
    {
        using var paint = Art.Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [.. colours.Select(C)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, W, H, paint);
    }

    /// A band of rolling hills from a base line down to the bottom of the picture.
    static void Hills(SKCanvas c, float baseY, float amplitude, float wavelength, float phase, SKColor colour)
    {
        // The path runs from the bottom left corner along the crest to the bottom right, so the
        // band covers everything below its crest. Nearer hills must therefore be drawn later.
        var path = new SKPath();
        path.MoveTo(0, H);
        // Steps of 20 reach x = 1080 exactly. Phase counts in whole waves, and the minus makes a
        // positive sine a rise, as y grows downwards: baseY 1540, amplitude 50 and phase 0.1 start
        // at 1540 - 50 × 0.588, about 1510.6.
        for (int x = 0; x <= W; x += 20)
            path.LineTo(x, baseY - amplitude * MathF.Sin((x / wavelength + phase) * MathF.Tau));
        path.LineTo(W, H);
        path.Close();
        c.DrawPath(path, Art.Fill(colour));
    }

    static void Cloud(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        var paint = Art.Fill(colour);
        c.DrawRoundRect(x - 110 * s, y - 10 * s, 220 * s, 60 * s, 30 * s, 30 * s, paint);
        c.DrawCircle(x - 50 * s, y, 50 * s, paint);
        c.DrawCircle(x + 20 * s, y - 20 * s, 64 * s, paint);
        c.DrawCircle(x + 80 * s, y + 10 * s, 40 * s, paint);
    }

    /// A sun with flat rings of light around it.
    static void Sun(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // The widest ring comes first: radius r + 90 at alpha 40, then r + 60 at 60 and r + 30 at
        // 80. Each lies over the last, so the glow builds up towards the disc.
        for (int i = 3; i >= 1; i--) c.DrawCircle(x, y, r + i * 30, Art.Fill(colour.WithAlpha((byte)(40 + (3 - i) * 20))));
        c.DrawCircle(x, y, r, Art.Fill(colour));
    }

    /// <summary>
    /// All stars take their draws from one sequence, so adding, removing or reordering a call to
    /// random changes the stars after it. About one in five is a Star path in the full colour; the
    /// rest are dots of radius 2 to 5 with alpha 120 to 254.
    /// </summary>
    static void Stars(SKCanvas c, int count, int seed, float top, float bottom, SKColor colour)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * W, y = top + (float)random.NextDouble() * (bottom - top);
            if (random.Next(5) == 0) c.DrawPath(WorldArt.Star(x, y, 14, 5, 4), Art.Fill(colour));
            else c.DrawCircle(x, y, 2 + (float)random.NextDouble() * 3, Art.Fill(colour.WithAlpha((byte)random.Next(120, 255))));
        }
    }

    static void RoundTree(SKCanvas c, float x, float y, float s, SKColor leaves)
    {
        // The trunk runs from 60 × s above y to 10 × s below it. The crown, drawn second, reaches
        // down to 38 × s above y and hides the trunk's top.
        c.DrawRoundRect(x - 12 * s, y - 60 * s, 24 * s, 70 * s, 8 * s, 8 * s, Art.Fill(C(0x8D6E4B)));
        c.DrawCircle(x, y - 100 * s, 62 * s, Art.Fill(leaves));
        c.DrawCircle(x - 20 * s, y - 120 * s, 22 * s, Art.Fill(Art.Lighter(leaves, 0.2f)));
    }

    static void Pine(SKCanvas c, float x, float y, float s, SKColor colour, SKColor? snow = null)
    {
        c.DrawRect(x - 10 * s, y - 30 * s, 20 * s, 34 * s, Art.Fill(C(0x6D4C41)));
        for (int i = 0; i < 3; i++)
        {
            // Tiers go from the lowest and widest up. At s = 1 their tips are 130, 190 and 250
            // above y and their bases 30, 90 and 150, so each tier overlaps the one below by 40.
            float top = y - 90 * s - i * 60 * s, half = (70 - i * 14) * s;
            c.DrawPath(Ink.Poly(x, top - 40 * s, x + half, top + 60 * s, x - half, top + 60 * s), Art.Fill(colour));
            // The cap ends 35 below the tip of a tier 100 high, hence 0.35 of its half width: its
            // corners lie on the tier's edges. A null snow leaves the tree bare.
            if (snow is { } white) c.DrawPath(Ink.Poly(x, top - 40 * s, x + half * 0.35f, top - 5 * s, x - half * 0.35f, top - 5 * s), Art.Fill(white));
        }
    }

    static void Flowers(SKCanvas c, int seed, float top, float bottom, uint[] colours)
    {
        var random = new Random(seed);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)random.NextDouble() * W, y = top + (float)random.NextDouble() * (bottom - top);
            var petal = Art.Fill(C(colours[random.Next(colours.Length)]));
            for (int p = 0; p < 5; p++)
            {
                // Five petals 72 degrees apart, 10 from the centre; the yellow middle follows to
                // cover where they meet.
                double a = p * Math.Tau / 5;
                c.DrawCircle(x + (float)Math.Cos(a) * 10, y + (float)Math.Sin(a) * 10, 8, petal);
            }
            c.DrawCircle(x, y, 6, Art.Fill(C(0xFFEB3B)));
        }
    }

    static void SunnyHills(SKCanvas c)
    {
        Sky(c, 0x6EC6FF, 0xBDE8FF, 0xE8F8FF);
        Sun(c, 880, 200, 90, C(0xFFE066));
        Cloud(c, 230, 240, 1.2f, SKColors.White);
        Cloud(c, 760, 460, 0.8f, SKColors.White.WithAlpha(230));
        // Back to front, with base lines going down; the trees come last so that no hill covers
        // them.
        Hills(c, 1540, 50, 900, 0.1f, C(0x9CCC65));
        Hills(c, 1650, 40, 700, 0.6f, C(0x7CB342));
        Hills(c, 1780, 30, 600, 0.3f, C(0x689F38));
        RoundTree(c, 160, 1600, 1.1f, C(0x558B2F));
        RoundTree(c, 930, 1530, 0.9f, C(0x43A047));
    }

    static void Meadow(SKCanvas c)
    {
        Sky(c, 0xA5E1F5, 0xE3F6FB, 0xF6FCE8);
        Cloud(c, 820, 220, 1f, SKColors.White);
        Cloud(c, 180, 420, 0.7f, SKColors.White);
        Hills(c, 1500, 30, 1400, 0.2f, C(0xC5E1A5));
        Hills(c, 1620, 25, 1000, 0.5f, C(0xAED581));
        // The front hill's crest is never lower than 1620 + 25 = 1645, so flowers centred from
        // 1650 on stand on grass.
        Flowers(c, 5, 1650, 1900, [0xF06292, 0xFFFFFF, 0xBA68C8, 0xFF8A65]);
    }

    static void Seaside(SKCanvas c)
    {
        Sky(c, 0x81D4FA, 0xE1F5FE);
        Sun(c, 200, 230, 80, C(0xFFF176));
        Cloud(c, 820, 330, 0.9f, SKColors.White);
        c.DrawRect(0, 1420, W, 500, Art.Fill(C(0x29B6F6)));
        for (int row = 0; row < 4; row++)
            for (int x = -60 + row * 40; x < W; x += 180)
            {
                // An arc from 200 degrees over 140 is the upper part of the oval, a small crest.
                // Each row starts 40 further right and 60 lower than the last.
                var wave = new SKPath();
                float y = 1470 + row * 60;
                wave.AddArc(new SKRect(x, y - 20, x + 80, y + 20), 200, 140);
                c.DrawPath(wave, Art.Stroke(C(0xE1F5FE).WithAlpha(180), 7));
            }
        Hills(c, 1780, 26, 900, 0.7f, C(0xFFE0A3));
        c.DrawPath(Ink.Poly(700, 1540, 760, 1440, 760, 1540), Art.Fill(SKColors.White));
        c.DrawPath(Ink.Poly(630, 1544, 820, 1544, 790, 1580, 660, 1580), Art.Fill(C(0xE57373)));
    }

    static void NightSky(SKCanvas c)
    {
        Sky(c, 0x0D1B4C, 0x27357E, 0x4A4E9C);
        Stars(c, 140, 7, 0, 1500, C(0xFFF8E1));
        c.DrawCircle(820, 260, 90, Art.Fill(C(0xFFF5C0)));
        // A dark disc, shifted 50 from the moon's centre, bites into it and leaves a crescent up
        // to 90 + 50 - 84 = 56 wide at the lower left.
        c.DrawCircle(860, 230, 84, Art.Fill(C(0x132058)));
        Hills(c, 1620, 50, 1000, 0.2f, C(0x1E2A63));
        Hills(c, 1760, 40, 800, 0.6f, C(0x162050));
        foreach (var (x, y) in new[] { (240f, 1560f), (270f, 1600f), (300f, 1570f) })
            c.DrawRect(x, y, 16, 18, Art.Fill(C(0xFFE082)));
    }

    static void Sunset(SKCanvas c)
    {
        Sky(c, 0xFF8A65, 0xFFB74D, 0xFFE0B2);
        // The sun reaches down to 1640, but the first hills pass it at about 1557 and hide its
        // foot, so it must come before them.
        Sun(c, 540, 1480, 160, C(0xFFF176));
        Hills(c, 1560, 60, 1100, 0.0f, C(0xCE6A8B));
        Hills(c, 1680, 50, 800, 0.45f, C(0xA0527A));
        Hills(c, 1800, 30, 700, 0.2f, C(0x6D3B6B));
        foreach (var (x, y) in new[] { (200f, 300f), (260f, 270f), (820f, 420f) })
        {
            c.DrawPath(Ink.Curve(x - 26, y, x - 12, y - 12, x, y), Art.Stroke(C(0x6D3B6B), 5));
            c.DrawPath(Ink.Curve(x, y, x + 12, y - 12, x + 26, y), Art.Stroke(C(0x6D3B6B), 5));
        }
    }

    static void Candy(SKCanvas c)
    {
        Sky(c, 0xFFD1E8, 0xFFF0F7);
        var random = new Random(3);
        for (int i = 0; i < 26; i++)
            c.DrawCircle((float)random.NextDouble() * W, (float)random.NextDouble() * 1300, 8 + random.Next(10), Art.Fill(C(new uint[] { 0xFFFFFF, 0xB3E5FC, 0xFFF59D, 0xC5E1A5 }[i % 4]).WithAlpha(200)));
        foreach (var (x, h, colour) in new[] { (140f, 380f, 0xF06292u), (940f, 330f, 0x4FC3F7u), (800f, 260f, 0xFFB300u) })
        {
            c.DrawRoundRect(x - 8, 1920 - h, 16, h, 6, 6, Art.Fill(SKColors.White));
            c.DrawCircle(x, 1920 - h, 70, Art.Fill(C(colour)));
            // AddArc opens a new contour each time, so the two three-quarter rings stay apart
            // within one path.
            var swirl = new SKPath();
            swirl.AddArc(new SKRect(x - 46, 1920 - h - 46, x + 46, 1920 - h + 46), 0, 270);
            swirl.AddArc(new SKRect(x - 24, 1920 - h - 24, x + 24, 1920 - h + 24), 0, 270);
            c.DrawPath(swirl, Art.Stroke(SKColors.White, 12));
        }
        Hills(c, 1760, 30, 500, 0.2f, C(0xF8BBD0));
        // Slanted stripes over the hill: each is 40 wide, leans 40 to the right at the top, and
        // repeats every 90.
        for (int x = 0; x < W; x += 90)
            c.DrawPath(Ink.Poly(x, 1920, x + 40, 1760, x + 80, 1760, x + 40, 1920), Art.Fill(SKColors.White.WithAlpha(160)));
    }

    static void Space(SKCanvas c)
    {
        Sky(c, 0x1A0B3D, 0x2E1A6B, 0x41267F);
        Stars(c, 160, 11, 0, H, SKColors.White);
        var ring = new SKPaint { IsAntialias = true, Color = C(0xFFCC80), Style = SKPaintStyle.Stroke, StrokeWidth = 14 };
        var bounds = new SKRect(670, 280, 1050, 360);
        // The upper half of the ring goes behind the planet and the lower half, drawn after it, in
        // front. The bounds are centred on (860, 320), the planet's centre, so move them together.
        using (var back = new SKPath()) { back.AddArc(bounds, 180, 180); c.DrawPath(back, ring); }
        c.DrawCircle(860, 320, 110, Art.Fill(C(0xFF8A65)));
        using (var front = new SKPath()) { front.AddArc(bounds, 0, 180); c.DrawPath(front, ring); }
        c.DrawCircle(160, 1620, 150, Art.Fill(C(0x4DB6AC)));
        c.DrawCircle(110, 1580, 30, Art.Fill(C(0x26A69A)));
        c.DrawCircle(210, 1680, 22, Art.Fill(C(0x26A69A)));
        c.DrawCircle(940, 1760, 60, Art.Fill(C(0xBA68C8)));
    }

    static void Snow(SKCanvas c)
    {
        Sky(c, 0xB3D9F2, 0xE6F3FB, 0xFFFFFF);
        Stars(c, 80, 13, 0, 1500, SKColors.White);
        Hills(c, 1560, 40, 1200, 0.3f, C(0xF1F8FF));
        Hills(c, 1700, 30, 800, 0.6f, C(0xE3F0FA));
        foreach (var (x, y, s) in new[] { (120f, 1620f, 1.1f), (240f, 1660f, 0.8f), (900f, 1600f, 1f), (1000f, 1680f, 0.7f) })
            Pine(c, x, y, s, C(0x2E7D5B), SKColors.White);
        c.DrawCircle(620, 1760, 70, Art.Fill(SKColors.White));
        c.DrawCircle(620, 1650, 48, Art.Fill(SKColors.White));
        c.DrawPath(Ink.Poly(624, 1650, 670, 1660, 624, 1664), Art.Fill(C(0xFF9800)));
        c.DrawCircle(606, 1638, 6, Art.Fill(C(0x37474F)));
        c.DrawCircle(636, 1638, 6, Art.Fill(C(0x37474F)));
    }

    static void Desert(SKCanvas c)
    {
        Sky(c, 0xFFD580, 0xFFF1C1);
        Sun(c, 820, 260, 100, C(0xFFF59D));
        Hills(c, 1560, 60, 1300, 0.1f, C(0xF6C177));
        Hills(c, 1700, 40, 900, 0.55f, C(0xE9A55B));
        foreach (var (x, y, s) in new[] { (180f, 1660f, 1f), (900f, 1720f, 0.8f) })
        {
            // One thick round-capped stroke draws trunk and arms, so their ends come out rounded.
            // The arms leave the trunk 90 × s and 120 × s above its foot.
            var green = Art.Stroke(C(0x43A047), 40 * s);
            c.DrawLine(x, y, x, y - 220 * s, green);
            c.DrawPath(Ink.Curve(x, y - 90 * s, x - 60 * s, y - 100 * s, x - 60 * s, y - 160 * s), green);
            c.DrawPath(Ink.Curve(x, y - 120 * s, x + 56 * s, y - 130 * s, x + 56 * s, y - 190 * s), green);
        }
    }

    static void Forest(SKCanvas c)
    {
        Sky(c, 0xC8F0D8, 0xEAFBF0);
        Cloud(c, 300, 260, 0.9f, SKColors.White);
        // The pale, smaller trees are the far row and come first; the darker row at scale 1.4
        // follows the middle hill.
        for (int i = 0; i < 9; i++) Pine(c, 60 + i * 125, 1580 - (i % 2) * 40, 1.2f, C(0x81C784));
        Hills(c, 1600, 20, 900, 0.4f, C(0x66BB6A));
        for (int i = 0; i < 7; i++) Pine(c, 20 + i * 170, 1760 - (i % 2) * 30, 1.4f, C(0x2E7D32));
        Hills(c, 1800, 18, 700, 0.1f, C(0x388E3C));
    }

    static void Underwater(SKCanvas c)
    {
        Sky(c, 0x4FC3F7, 0x0288D1, 0x01579B);
        for (int i = 0; i < 5; i++)
            c.DrawPath(Ink.Poly(120 + i * 220, 0, 220 + i * 220, 0, 60 + i * 220 + 160, 1900, 60 + i * 220, 1900), Art.Fill(SKColors.White.WithAlpha(18)));
        var random = new Random(17);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * 1700, r = 6 + random.Next(14);
            c.DrawCircle(x, y, r, Art.Stroke(SKColors.White.WithAlpha(150), 3));
        }
        Hills(c, 1780, 24, 700, 0.3f, C(0xF3D9A4));
        foreach (var (x, colour) in new[] { (90f, 0x2E7D32u), (160f, 0x43A047u), (930f, 0x388E3Cu), (1000f, 0x66BB6Au) })
            c.DrawPath(Ink.Curve(x, 1900, x + 30, 1800, x - 20, 1700, x + 20, 1580), Art.Stroke(C(colour), 26));
        c.DrawCircle(540, 1820, 40, Art.Fill(C(0xFF8A80)));
    }

    static void Rainbow(SKCanvas c)
    {
        Sky(c, 0xD6F0FF, 0xF5FBFF);
        uint[] bands = [0xEF5350, 0xFFA726, 0xFFEE58, 0x66BB6A, 0x42A5F5, 0xAB47BC];
        for (int i = 0; i < bands.Length; i++)
        {
            var arc = new SKPath();
            // Radii step by 34 while the stroke is 36 wide, so neighbouring bands overlap by 2 and
            // leave no gap. They run from 620 to 450.
            float r = 620 - i * 34;
            arc.AddArc(new SKRect(540 - r, 1700 - r, 540 + r, 1700 + r), 180, 180);
            c.DrawPath(arc, new SKPaint { IsAntialias = true, Color = C(bands[i]).WithAlpha(170), Style = SKPaintStyle.Stroke, StrokeWidth = 36 });
        }
        Cloud(c, 140, 1700, 1.4f, SKColors.White);
        Cloud(c, 950, 1700, 1.4f, SKColors.White);
        Cloud(c, 760, 240, 0.8f, SKColors.White);
        Hills(c, 1800, 20, 900, 0.2f, C(0xA5D6A7));
    }

    static void Autumn(SKCanvas c)
    {
        Sky(c, 0xFFE0B2, 0xFFF8E7);
        Sun(c, 180, 240, 70, C(0xFFCC80));
        Hills(c, 1560, 40, 1100, 0.3f, C(0xE6B36A));
        foreach (var (x, y, s, colour) in new[] { (130f, 1620f, 1.1f, 0xE65100u), (300f, 1600f, 0.8f, 0xFFA000u), (820f, 1600f, 0.9f, 0xD84315u), (980f, 1640f, 1.1f, 0xF9A825u) })
            RoundTree(c, x, y, s, C(colour));
        Hills(c, 1720, 30, 800, 0.7f, C(0xC98A40));
        var random = new Random(19);
        for (int i = 0; i < 18; i++)
        {
            float x = (float)random.NextDouble() * W, y = 300 + (float)random.NextDouble() * 1200;
            // The colour goes by i, not by chance, so each of the three gets six leaves.
            c.DrawPath(Ink.LeafShape(x, y, 34, 12, random.Next(360)), Art.Fill(C(new uint[] { 0xE65100, 0xFFA000, 0xD84315 }[i % 3]).WithAlpha(170)));
        }
    }

    static void Mountains(SKCanvas c)
    {
        Sky(c, 0xB39DDB, 0xE1D5F5, 0xFCE4EC);
        Cloud(c, 820, 300, 0.8f, SKColors.White.WithAlpha(220));
        // The tall middle peak comes second, so it covers the first where they meet and is covered
        // by the third. Its top is at 1700 - 640 = 1060.
        foreach (var (x, h, colour) in new[] { (200f, 520f, 0x9575CDu), (620f, 640f, 0x7E57C2u), (980f, 480f, 0x9575CDu) })
        {
            float top = 1700 - h;
            c.DrawPath(Ink.Poly(x, top, x + h * 0.9f, 1920, x - h * 0.9f, 1920), Art.Fill(C(colour)));
            c.DrawPath(Ink.Poly(x, top, x + h * 0.22f, top + h * 0.24f, x + h * 0.08f, top + h * 0.2f, x - h * 0.05f, top + h * 0.27f, x - h * 0.22f, top + h * 0.24f), Art.Fill(SKColors.White));
        }
        Hills(c, 1780, 26, 800, 0.2f, C(0x5E35B1));
    }

    static void Balloons(SKCanvas c)
    {
        Sky(c, 0x80DEEA, 0xE0F7FA);
        Cloud(c, 200, 600, 0.8f, SKColors.White);
        Cloud(c, 900, 1100, 0.7f, SKColors.White);
        foreach (var (x, y, s, colour) in new[] { (170f, 260f, 1f, 0xEF5350u), (900f, 420f, 0.8f, 0xFFCA28u), (160f, 1300f, 0.7f, 0x7E57C2u), (930f, 1560f, 0.9f, 0x66BB6Au) })
        {
            // At s = 1 the ropes run from the balloon's lower corners, 100 below y, to the
            // basket's top at 150; these numbers recur in the shapes below and have to change
            // together.
            c.DrawLine(x - 30 * s, y + 100 * s, x - 18 * s, y + 150 * s, Art.Stroke(C(0x6D4C41), 4));
            c.DrawLine(x + 30 * s, y + 100 * s, x + 18 * s, y + 150 * s, Art.Stroke(C(0x6D4C41), 4));
            c.DrawRoundRect(x - 22 * s, y + 150 * s, 44 * s, 36 * s, 6, 6, Art.Fill(C(0x8D6E4B)));
            c.DrawPath(Ink.Smooth(x, y - 110 * s, x + 90 * s, y - 20 * s, x + 30 * s, y + 100 * s, x - 30 * s, y + 100 * s, x - 90 * s, y - 20 * s), Art.Fill(C(colour)));
            c.DrawOval(x, y - 10 * s, 26 * s, 104 * s, Art.Fill(SKColors.White.WithAlpha(90)));
        }
        Hills(c, 1820, 20, 900, 0.3f, C(0xAED581));
    }
}
