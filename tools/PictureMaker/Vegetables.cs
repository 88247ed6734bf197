/*
 * Paints vegetables as layered cartoon shapes on an Ink. Each public method draws one picture at
 * fixed coordinates and keeps nothing between calls; y grows downwards, so an angle of -90 degrees
 * points up. Beetroot, Radish and Turnip pass sizes and colours to Root, while the others build
 * their own outlines. Order matters throughout: later shapes cover earlier ones, so stalks, twigs
 * and tails come first, bodies next, and markings and shine last. Where scatter is needed, a
 * Random with a fixed seed is created inside the method, so repeated runs give the same picture.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// Vegetables that have no emoji of their own.
static class Vegetables
{
    /// <summary>
    /// Sets the top byte to full alpha, so callers write six-digit colours: 0x43A047 becomes
    /// 0xFF43A047. Without it the alpha would be zero and the colour invisible.
    /// </summary>
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);
    static readonly SKColor Green = C(0x43A047), DarkGreen = C(0x2E7D32);

    /// A round root with a thin tail and leaves: beetroot, radish, turnip and neep share it.
    static void Root(Ink k, float cx, float cy, float r, SKColor skin, SKColor? top, float tail, SKColor leaves, SKColor stalks)
    {
        // Angles in degrees: one leaf almost upright and one to either side, all centred on -95,
        // so the tuft tips slightly left.
        foreach (var a in new[] { -125f, -95f, -65f })
        {
            double rad = a * Math.PI / 180;
            // The leaf's foot lies on an ellipse around the root's top. For the turnip (100, 124,
            // radius 46) the leaf at -95 degrees starts near (94.8, 27.6).
            float ex = cx + (float)Math.Cos(rad) * r * 1.3f, ey = cy - r + (float)Math.Sin(rad) * r * 1.1f;
            // The stalk starts at 0.8 of the radius above the centre, inside the root, so the body
            // painted later hides its lower end.
            k.Line(cx, cy - r * 0.8f, ex, ey, 5, stalks);
            k.Leaf(ex, ey, r * 0.95f, r * 0.38f, a, leaves);
        }
        // The bottom point is pushed down by 0.3 of the tail, which makes the root taper into the
        // tail instead of ending as a ball.
        var body = Ink.Smooth(cx, cy - r, cx + r, cy - r * 0.3f, cx + r * 0.7f, cy + r * 0.7f, cx, cy + r + tail * 0.3f, cx - r * 0.7f, cy + r * 0.7f, cx - r, cy - r * 0.3f);
        // Painted before the body, which reaches further down than the tail's start at cy + r and
        // so covers the join.
        k.Path(Ink.Curve(cx, cy + r, cx + 3, cy + r + tail * 0.6f, cx - 2, cy + r + tail), 3.5f, Art.Darker(skin, 0.85f));
        k.Blob(body, skin);
        // A null top leaves the root in one colour. Otherwise the crown oval, which is wider than
        // the root, is held within the body's shape.
        if (top is { } crown) k.Inside(body, () => k.Blob(Ink.Oval(cx, cy - r * 0.9f, r * 1.3f, r * 0.75f), crown, outline: false));
        // The crown has just been painted up to the edge, so the outline is drawn again on top,
        // based on the crown's colour if there is one.
        k.Outline(body, top ?? skin);
        k.Shine(cx - r * 0.45f, cy - r * 0.2f, r * 0.14f, r * 0.3f, 20);
    }

    public static void Asparagus(Ink k)
    {
        for (int i = 0; i < 5; i++)
        {
            // Spears stand 24 apart, and the lean runs -16, -8, 0, 8, 16, so the feet stay in a
            // row while the tips fan out from 36 to 164.
            float x = 52 + i * 24, lean = (i - 2) * 8;
            var spear = Ink.Smooth(x - 9, 186, x - 8 + lean, 50, x + lean, 18, x + 8 + lean, 50, x + 9, 186);
            k.Blob(spear, C(0x7CB342));
            k.Blob(Ink.Smooth(x - 8 + lean, 52, x + lean, 16, x + 8 + lean, 52, x + lean, 44), C(0x8E5AA8));
            for (int j = 0; j < 4; j++)
            {
                // Here t is the share of the lean reached at height y: 0 at the foot (186) and 1
                // at the shoulder (50), 136 higher. The top scale, at y = 78, gets t = 0.79, so
                // the scales follow the slanted spear.
                float y = 78 + j * 26, t = (186 - y) / 136f;
                k.Blob(Ink.LeafShape(x + lean * t, y, 12, 4, -60), C(0x9CCC65));
            }
        }
        // The band comes last because it has to lie across all five spears.
        k.Flat(Art.RoundRect(38, 128, 124, 16, 6), C(0xE53935));
    }

    public static void Beetroot(Ink k)
    {
        Root(k, 84, 116, 48, C(0x8E1B4A), null, 42, C(0x43A047), C(0xC2185B));
        // The slice spans x from 126 to 186 and the root reaches 132, so the slice must follow the
        // root to appear in front of it.
        var slice = Ink.Circle(156, 152, 30);
        k.Blob(slice, C(0x8E1B4A));
        for (int r = 24; r > 0; r -= 8) k.Canvas.DrawCircle(156, 152, r, Art.Stroke(C(0xD04A82), 3));
    }

    /// Moringa drumsticks: long thin green pods hanging from a twig of small round leaves, ridged
    /// and swelling over every seed, with pointed tips, nothing like a drummer's sticks.
    public static void Drumsticks(Ink k)
    {
        k.Path(Ink.Curve(14, 30, 100, 18, 188, 34), 6, C(0x6D4C41));
        foreach (var (x, y, a) in new[] { (30f, 26f, -120f), (52f, 22f, -70f), (150f, 22f, -110f), (172f, 28f, -60f), (120f, 18f, -85f) })
        {
            // Four leaflets step 7 units along the stem's angle and shift 5 right or left in turn.
            // On the first stem, i = 2 lands near (28, 13.9).
            for (int i = 0; i < 4; i++) k.Dot(x + (float)Math.Cos(a * Math.PI / 180) * i * 7 + (i % 2 == 0 ? 5 : -5), y + (float)Math.Sin(a * Math.PI / 180) * i * 7, 4.5f, C(0x66BB6A));
        }
        foreach (var (top, sway) in new[] { (56f, -18f), (100f, 6f), (144f, 22f) })
        {
            var spine = new List<SKPoint>();
            for (int i = 0; i <= 10; i++)
            {
                float t = i / 10f;
                // Squaring t lets the pod leave the twig straight down and bend more towards its
                // end. With top 56 and sway -18, x is 51.5 halfway and 38 at the bottom.
                spine.Add(new SKPoint(top + sway * t * t, 26 + 166 * t));
            }
            var pod = new SKPath();
            pod.MoveTo(spine[0]);
            for (int i = 1; i < spine.Count; i++) pod.LineTo(spine[i]);
            // Three strokes along one spine, each narrower than the last, leave a dark edge, a
            // green body and a pale ridge. In another order the wide stroke would hide the others.
            k.Path(pod, 15, C(0x33691E));
            k.Path(pod, 10, C(0x7CB342));
            k.Path(pod, 2.5f, C(0xAED581));
            // Seeds sit on points 2 to 9 of the eleven, leaving both ends of the pod slim.
            for (int i = 2; i < spine.Count - 1; i++) k.Flat(Ink.Oval(spine[i].X, spine[i].Y, 6.5f, 5.5f), C(0x8BC34A), outline: false);
            var tip = spine[^1];
            // The triangle starts 2 units above the spine's end so no gap shows, and its point
            // shifts slightly the way the pod sways.
            k.Flat(Ink.Poly(tip.X - 5, tip.Y - 2, tip.X + 5, tip.Y - 2, tip.X + sway * 0.05f, tip.Y + 10), C(0x689F38));
        }
    }

    public static void Fennel(Ink k)
    {
        // The stalks start at y = 110, below the top of the bulb, which is painted afterwards and
        // hides their feet.
        foreach (var (x, a) in new[] { (80f, -110f), (100f, -90f), (120f, -70f) })
        {
            double rad = a * Math.PI / 180;
            float ex = x + (float)Math.Cos(rad) * 70, ey = 100 + (float)Math.Sin(rad) * 70;
            k.Line(x, 110, ex, ey, 9, C(0x8BC34A));
            // Steps of 0.7 radians carry nine fronds to 5.6, just short of a full turn, so none
            // repeats. The 6 subtracted from y lifts the tuft above the stalk's end.
            for (int i = 0; i < 9; i++)
                k.Line(ex, ey, ex + (float)Math.Cos(i * 0.7) * 20, ey + (float)Math.Sin(i * 0.7) * 18 - 6, 2.5f, C(0x558B2F));
        }
        var bulb = Ink.Smooth(100, 92, 140, 112, 150, 160, 120, 188, 80, 188, 50, 160, 60, 112);
        k.Blob(bulb, C(0xEFF5D8));
        k.Path(Ink.Curve(84, 110, 76, 150, 86, 186), 3, C(0xC5D89B));
        k.Path(Ink.Curve(116, 110, 124, 150, 114, 186), 3, C(0xC5D89B));
        k.Line(86, 188, 114, 188, 6, C(0xB8A070));
    }

    public static void HorseRadish(Ink k)
    {
        // All three leaves grow from one point just inside the root's top edge, so they have to be
        // painted before the root.
        foreach (var a in new[] { -120f, -90f, -60f }) k.Leaf(70, 40, 64, 20, a, Green);
        var root = Ink.Smooth(50, 40, 90, 40, 92, 100, 150, 178, 140, 186, 70, 110, 50, 80);
        k.Blob(root, C(0xC9A77C));
        // Each mark moves 14 right and about 20 down, keeping the row on the root's diagonal.
        for (int i = 0; i < 6; i++) k.Path(Ink.Curve(56 + i * 14, 56 + i * 20, 70 + i * 14, 52 + i * 22, 80 + i * 14, 60 + i * 21), 2.5f, C(0x8D6E4B));
        var cut = Ink.Oval(160, 110, 24, 30);
        k.Blob(cut, C(0xC9A77C));
        k.Flat(Ink.Oval(160, 110, 18, 24), C(0xFBF7EC), outline: false);
        k.Dot(160, 110, 4, C(0xE8DFC8));
    }

    public static void IcebergLettuce(Ink k)
    {
        var head = Ink.Circle(100, 108, 74);
        k.Blob(head, C(0xB5DC6B));
        // The vein circles are larger than the part that should show: the first spans x from 0 to
        // 120, while the head begins at 26. Drawing them inside the head leaves only arcs.
        k.Inside(head, () =>
        {
            foreach (var (cx, cy, r) in new[] { (60f, 80f, 60f), (140f, 80f, 60f), (100f, 50f, 58f), (100f, 150f, 70f) })
                k.Canvas.DrawCircle(cx, cy, r, Art.Stroke(C(0x7CB342), 4));
            k.Blob(Ink.Oval(100, 96, 36, 30), C(0xE6F5C0), outline: false);
            k.Path(Ink.Curve(100, 66, 96, 100, 100, 130), 4, C(0xC5E1A5));
            k.Path(Ink.Curve(40, 120, 80, 130, 100, 170), 4, C(0xDCEDC8));
            k.Path(Ink.Curve(160, 120, 120, 130, 100, 170), 4, C(0xDCEDC8));
        });
        k.Shine(68, 72, 10, 18, 30);
    }

    /// Curly dark kale leaves with pale ribs.
    public static void Kale(Ink k)
    {
        // The lighter middle leaf is listed last so that it overlaps the two darker ones.
        foreach (var (x, a, colour) in new[] { (70f, -120f, C(0x2E6B34)), (130f, -60f, C(0x2E6B34)), (100f, -90f, C(0x3C8A3F)) })
        {
            double rad = a * Math.PI / 180;
            float dx = (float)Math.Cos(rad), dy = (float)Math.Sin(rad), len = 150;
            var pts = new List<float>();
            for (int i = 0; i <= 10; i++) { float t = i / 10f; pts.AddRange(Side(x, 190, dx, dy, len, t, 1, i)); }
            // The second side runs from tip back to foot, so the points go once round the leaf.
            // Counting upwards here would make the outline cross itself.
            for (int i = 10; i >= 0; i--) { float t = i / 10f; pts.AddRange(Side(x, 190, dx, dy, len, t, -1, i)); }
            k.Blob(Ink.Smooth([.. pts]), colour);
            k.Line(x, 190, x + dx * len * 0.9f, 190 + dy * len * 0.9f, 5, C(0xC5E1A5));
        }

        static float[] Side(float x, float y, float dx, float dy, float len, float t, float side, int i)
        {
            // Half the leaf's width at t: a sine bulge plus 8 or -2 in turn for the curls. At i =
            // 5 it is 38.9 - 2 = 36.9. Min stops the sine at zero once t passes about 0.87; beyond
            // that it would turn negative and swap the leaf's sides.
            float w = 40 * MathF.Sin(MathF.PI * Math.Min(1, t * 1.15f)) + (i % 2 == 0 ? 8 : -2);
            // Goes len * t along the leaf's direction (dx, dy), then w along its perpendicular
            // (-dy, dx); side, 1 or -1, picks the edge.
            return [x + dx * len * t - dy * w * side, y + dy * len * t + dx * w * side];
        }
    }

    /// Mushrooms as they are bought to eat: brown caps on thick white stalks, and one cut in half
    /// to show its gills; not a red toadstool.
    public static void Mushroom(Ink k)
    {
        // Every offset is multiplied by s, so the mushroom scales about (cx, cy), the point where
        // the stalk meets the cap. The stalk is painted first and the cap covers its top.
        static void One(Ink k, float cx, float cy, float s)
        {
            var stalk = Ink.Smooth(cx - 18 * s, cy, cx - 22 * s, cy + 46 * s, cx, cy + 54 * s, cx + 22 * s, cy + 46 * s, cx + 18 * s, cy);
            k.Blob(stalk, C(0xF3EBDD));
            var cap = new SKPath();
            cap.MoveTo(cx - 62 * s, cy + 6 * s);
            // The curve stays below its control points: it peaks 42 * s above cy, not 58 * s. With
            // s = 1.2 and cy = 90 the cap's top is near y = 39.6.
            cap.CubicTo(cx - 60 * s, cy - 58 * s, cx + 60 * s, cy - 58 * s, cx + 62 * s, cy + 6 * s);
            cap.CubicTo(cx + 30 * s, cy + 16 * s, cx - 30 * s, cy + 16 * s, cx - 62 * s, cy + 6 * s);
            cap.Close();
            k.Blob(cap, C(0x9C6B3E));
            k.Path(Ink.Curve(cx - 50 * s, cy + 5 * s, cx, cy + 13 * s, cx + 50 * s, cy + 5 * s), 4 * s, C(0xD9BC94));
            k.Shine(cx - 26 * s, cy - 24 * s, 9 * s, 16 * s, -55);
        }
        One(k, 78, 90, 1.2f);
        // The cut half: cap and stalk in section, the gills fanning under the cap.
        const float hx = 152, hy = 138;
        var section = new SKPath();
        section.MoveTo(hx - 42, hy);
        section.CubicTo(hx - 40, hy - 42, hx + 40, hy - 42, hx + 42, hy);
        section.LineTo(hx + 14, hy + 6);
        section.LineTo(hx + 16, hy + 46);
        section.CubicTo(hx + 8, hy + 54, hx - 8, hy + 54, hx - 16, hy + 46);
        section.LineTo(hx - 14, hy + 6);
        section.Close();
        k.Blob(section, C(0xF6EEDF));
        k.Inside(section, () => k.Flat(Ink.Oval(hx, hy - 34, 54, 14), C(0x9C6B3E), outline: false));
        // Zero is skipped to leave the stalk's centre clear. The others spread outwards: i = 3
        // runs from 15 to 36 right of the middle.
        for (int i = -3; i <= 3; i++)
            if (i != 0) k.Line(hx + i * 5, hy + 1, hx + i * 12, hy - 6, 2, C(0xB08D6A));
        // Repeats the edge, since the brown skin and the gills were painted after the section.
        k.Outline(section, C(0xC8B79A));
    }

    /// A neep (swede): a big, squat, rough root, deep purple on top and creamy yellow below, with
    /// stubby leaf stalks and no tail, beside a slice that is bright yellow inside. A turnip is
    /// small, white and pink, with a long thin tail.
    public static void Neep(Ink k)
    {
        // The stalks share a foot at (80, 56), just under the body's top edge at 50, so the body
        // must be painted after them.
        foreach (var x in new[] { 66f, 80f, 94f })
            k.Line(80, 56, x, 26, 7, C(0x6A8F3A));
        var body = Ink.Smooth(80, 50, 136, 62, 146, 112, 120, 158, 80, 166, 40, 158, 14, 112, 24, 62);
        k.Blob(body, C(0xE8C96A));
        // The purple oval reaches down to y = 108 on a body that ends at 166, leaving the lower
        // part yellow.
        k.Inside(body, () => k.Blob(Ink.Oval(80, 62, 80, 46), C(0x6A2C80), outline: false));
        k.Outline(body, C(0x7A5A20));
        for (int i = 0; i < 3; i++) k.Path(Ink.Curve(30 + i * 6, 120 + i * 12, 80, 128 + i * 12, 130 - i * 6, 120 + i * 12), 2.5f, C(0xC9A040));
        k.Shine(46, 94, 7, 14, 30);
        var slice = Ink.Circle(154, 150, 36);
        k.Blob(slice, C(0x6A2C80));
        k.Flat(Ink.Circle(154, 150, 29), C(0xFFC928), outline: false);
        k.Canvas.DrawCircle(154, 150, 19, Art.Stroke(C(0xF5B400), 2.5f));
    }

    /// A bowl full of tiny quinoa seeds.
    public static void Quinoa(Ink k)
    {
        // The seeds depend on the order of calls as well as on the 11: one more or one fewer
        // random call in the loop moves every later seed.
        var random = new Random(11);
        var heap = Ink.Oval(100, 100, 80, 34);
        k.Blob(heap, C(0xE9D3A6), outline: false);
        k.Inside(heap, () =>
        {
            for (int i = 0; i < 160; i++)
            {
                float x = 20 + (float)random.NextDouble() * 160, y = 66 + (float)random.NextDouble() * 60;
                // Out of ten equally likely values, one gives a red seed, one a dark seed and
                // eight a pale one.
                var seed = random.Next(10) switch { 0 => C(0xB23A2A), 1 => C(0x3A2A22), _ => C(0xF5E6C4) };
                // A darker disc under a smaller one shifted up and left leaves a shaded rim at the
                // lower right.
                k.Canvas.DrawCircle(x, y, 4.5f, Art.Fill(Art.Darker(seed, 0.7f)));
                k.Canvas.DrawCircle(x - 0.5f, y - 0.5f, 3.4f, Art.Fill(seed));
            }
        });
        // Painted after the heap to hide its lower half. The front lip sags to y = 116 in the
        // middle, and the seeds above it stay visible.
        var bowl = new SKPath();
        bowl.MoveTo(14, 104);
        bowl.CubicTo(20, 170, 180, 170, 186, 104);
        bowl.CubicTo(150, 120, 50, 120, 14, 104);
        k.Blob(bowl, C(0x4FA3E0));
        k.Line(70, 160, 130, 160, 10, C(0x3F86BA));
    }

    public static void Radish(Ink k)
    {
        Root(k, 66, 128, 34, C(0xE53950), null, 40, Green, C(0x7CB342));
        Root(k, 136, 134, 36, C(0xE53950), null, 44, Green, C(0x7CB342));
    }

    /// A turnip: white root with a pink-purple top and long thin tail.
    public static void Turnip(Ink k) => Root(k, 100, 124, 46, C(0xF7F3EE), C(0xB0379A), 62, Green, C(0x7CB342));

    /// Urad beans (black gram): a few big shiny black beans, each with its white eye, and some
    /// split ones showing their white inside.
    public static void UradBean(Ink k)
    {
        foreach (var (x, y, turn, split) in new[]
        {
            (58f, 70f, -20f, false), (112f, 62f, 15f, false), (160f, 96f, 70f, true), (40f, 124f, 40f, true),
            (96f, 112f, -10f, false), (146f, 150f, 10f, false), (78f, 160f, -35f, true), (118f, 174f, 60f, false),
        })
        {
            // The bean and its markings are drawn level and turned together about the bean's
            // centre, so the eye stays on the long edge at any angle.
            k.Turned(turn, x, y, () =>
            {
                var bean = Ink.Oval(x, y, 24, 16);
                if (split)
                {
                    k.Blob(bean, C(0xF4EEDC));
                    k.Path(Ink.Curve(x - 16, y + 2, x, y - 3, x + 16, y + 2), 2.5f, C(0xD8CCAA));
                }
                else
                {
                    k.Blob(bean, C(0x26262B));
                    k.Flat(Ink.Oval(x, y - 9, 8, 3), C(0xF2F2F2), outline: false);
                    k.Shine(x - 9, y - 2, 4, 7, -60, 110);
                }
            });
        }
    }

    /// Fuzzy velvet bean pods hanging from their vine, and two of the mottled beans.
    public static void VelvetBean(Ink k)
    {
        k.Path(Ink.Curve(10, 30, 100, 20, 190, 34), 6, C(0x6D8B3A));
        k.Leaf(150, 28, 44, 14, -30, C(0x558B2F));
        k.Leaf(150, 28, 44, 14, 20, C(0x558B2F));
        foreach (var (x, lean) in new[] { (52f, -14f), (96f, 4f), (140f, 16f) })
        {
            k.Line(x, 26, x, 44, 4, C(0x6D8B3A));
            // Goes from the bottom up so that each bump overlaps the one below. Centres are 24
            // apart and a bump is 15 high either side of its centre, so neighbours overlap by 6.
            for (int i = 4; i >= 0; i--)
            {
                float t = i / 4f, bx = x + lean * t * t, by = 54 + i * 24;
                var bump = Ink.Oval(bx, by, 17, 15);
                k.Blob(bump, C(0x8A7468));
                // Seeding from the bump and the pod gives each bump its own hairs, the same on
                // every run. The seeds run 52 to 80, 96 to 124 and 140 to 168, so none is shared.
                var random = new Random(i * 7 + (int)x);
                k.Inside(bump, () =>
                {
                    for (int j = 0; j < 24; j++) k.Dot(bx - 16 + (float)random.NextDouble() * 32, by - 14 + (float)random.NextDouble() * 28, 1.3f, C(0xD7CCC8));
                });
            }
        }
        foreach (var (x, y) in new[] { (150f, 180f), (176f, 170f) })
        {
            var bean = Ink.Oval(x, y, 13, 10);
            k.Blob(bean, C(0xEDE3D0));
            k.Inside(bean, () => { k.Dot(x - 4, y - 2, 4, C(0x5D4037)); k.Dot(x + 5, y + 3, 3, C(0x5D4037)); });
        }
    }

    public static void WaterChestnut(Ink k)
    {
        foreach (var (x, y, r) in new[] { (62f, 96f, 44f), (116f, 136f, 46f) })
        {
            var corm = Ink.Smooth(x, y - r * 0.8f, x + r, y - r * 0.2f, x + r * 0.8f, y + r * 0.6f, x, y + r * 0.8f, x - r * 0.8f, y + r * 0.6f, x - r, y - r * 0.2f);
            k.Blob(corm, C(0x4E2E1E));
            k.Inside(corm, () =>
            {
                // Each band is 0.35 of the radius below the last and sags by 0.15 of it. For r =
                // 44 and y = 96 the first goes from 89.4 at the sides to 96 in the middle.
                for (int i = 1; i < 4; i++) k.Path(Ink.Curve(x - r, y - r * 0.5f + i * r * 0.35f, x, y - r * 0.35f + i * r * 0.35f, x + r, y - r * 0.5f + i * r * 0.35f), 3, C(0x7A4E34));
            });
            // The sprout's foot is at 0.75 of the radius, below the corm's top at 0.8, so the two
            // join without a gap.
            k.Blob(Ink.Poly(x - 6, y - r * 0.75f, x, y - r * 1.25f, x + 6, y - r * 0.75f), C(0x8D6E4B));
        }
        var peeled = Ink.Smooth(166, 70, 194, 84, 190, 110, 166, 118, 142, 110, 138, 84);
        k.Blob(peeled, C(0xFAF6E6));
        k.Shine(156, 86, 5, 9);
    }

    /// A long knobbly yam with root hairs, cut open at one end to show its white flesh.
    public static void Yam(Ink k)
    {
        // The yam is laid out level and the whole drawing is then turned about (100, 100), so the
        // coordinates below are those before turning.
        k.Turned(-32, 100, 100, () =>
        {
            var skin = C(0x7A5236);
            var yam = Ink.Smooth(18, 96, 40, 72, 80, 78, 120, 66, 160, 74, 186, 96, 176, 126, 130, 134, 90, 126, 46, 132);
            // Hairs and skin marks use separate generators, so changing the number of hairs leaves
            // the marks where they are.
            var hairs = new Random(31);
            for (int i = 0; i < 22; i++)
            {
                float x = 30 + i * 7;
                bool top = hairs.Next(2) == 0;
                float y = top ? 74 : 128;
                // Next leaves out its upper limit, so the sideways drift is -6 to 5. The hairs are
                // painted before the yam, which covers their inner ends.
                k.Line(x, y, x + hairs.Next(-6, 6), y + (top ? -10 : 10), 2, C(0x5A3A24));
            }
            k.Blob(yam, skin);
            var random = new Random(37);
            k.Inside(yam, () =>
            {
                for (int i = 0; i < 50; i++)
                {
                    float x = 24 + (float)random.NextDouble() * 160, y = 72 + (float)random.NextDouble() * 60;
                    k.Path(Ink.Curve(x, y, x + 5, y - 2, x + 9, y + 1), 2.5f, C(0x553622));
                }
            });
            // Covers the yam's right end, so it has to follow the skin and its marks.
            var flesh = Ink.Oval(176, 110, 12, 22);
            k.Blob(flesh, C(0xFBF4E2));
            k.Dot(176, 110, 4, C(0xEDE0C0));
        });
    }
}
