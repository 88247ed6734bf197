/*
 * Draws the play field's sprites. Make is the entry point: for each picture it gives Sheets.Single
 * a path under Sprites, a size in pixels and a callback that paints the canvas. Wheel, Knife and
 * Gem take their size or box as arguments, while the smaller pictures use coordinates fixed to
 * their own canvas. Shapes are painted from back to front, so shadows come first and outlines and
 * glints late. Methods that move, scale or clip the canvas save it first and restore it
 * afterwards.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The pictures of the play field: wheel, knife, gem, particles, butterfly and the tutorial hand.
static class WorldArt
{
    /// <summary>
    /// Forces full alpha on a six-digit colour; translucent ones call WithAlpha on the result or
    /// build an SKColor with four parts.
    /// </summary>
    static SKColor C(uint rgb) => new(0xFF000000 | rgb);

    /// <summary>
    /// A sprite's size in the world is its pixels divided by pixelsPerUnit, so the two must change
    /// together: the butterfly is 256 / 320 = 0.8 units wide, and doubling only its pixels would
    /// double it in the game.
    /// </summary>
    public static void Make(string resources)
    {
        string S(string name) => Path.Combine("Sprites", name);
        // The wheel disc is 1.55 units in radius: 310 pixels at 200 pixels per unit.
        Sheets.Single(resources, S("wheel"), 640, 640, c => Wheel(c, 320, 310), pixelsPerUnit: 200);
        // 100 × 440 pixels at 400 per unit: 0.25 × 1.1 units.
        Sheets.Single(resources, S("knife"), 100, 440, c => Knife(c, 100, 440, coloured: true), pixelsPerUnit: 400);
        Sheets.Single(resources, S("knife_icon"), 48, 96, c => Knife(c, 48, 96, coloured: false));
        Sheets.Single(resources, S("gem"), 256, 256, c => Gem(c, new SKRect(16, 20, 240, 236)), pixelsPerUnit: 360);
        Sheets.Single(resources, S("fragment"), 96, 64, Fragment);
        Sheets.Single(resources, S("particle_star"), 64, 64, c => c.DrawPath(Star(32, 33, 29, 13), Soft(0.6f)));
        Sheets.Single(resources, S("particle_sparkle"), 64, 64, Sparkle);
        Sheets.Single(resources, S("particle_puff"), 96, 96, Puff);
        Sheets.Single(resources, S("particle_confetti"), 24, 40, c => c.DrawRoundRect(2, 2, 20, 36, 4, 4, Art.Fill(SKColors.White)));
        Sheets.Single(resources, S("particle_steam"), 128, 128, Steam);
        Sheets.Single(resources, S("butterfly"), 256, 224, Butterfly, pixelsPerUnit: 320);
        Sheets.Single(resources, S("hand"), 256, 256, c => Emoji.Draw(c, "👆", new SKRect(16, 8, 240, 248)));
        Sheets.Single(resources, S("glow"), 256, 256, Glow);
    }

    /// The ring that shows the right picture after a miss: a soft golden halo around a bright band,
    /// open in the middle so the picture shows through.
    static void Glow(SKCanvas c)
    {
        // Halo, band and highlight share the radius 108 and get narrower: 30, 14, 4. The halo's
        // stroke covers 93 to 123 before blurring, which keeps it within the 128 pixels to the
        // edge.
        using var halo = Art.Blurred(C(0xFFD54F).WithAlpha(220), 7);
        // The halo must be a stroke, as a filled circle would cover the middle that has to stay
        // open.
        halo.Style = SKPaintStyle.Stroke;
        halo.StrokeWidth = 30;
        c.DrawCircle(128, 128, 108, halo);
        c.DrawCircle(128, 128, 108, Art.Stroke(C(0xFFB300), 14));
        c.DrawCircle(128, 128, 108, Art.Stroke(C(0xFFF8E1), 4));
    }

    static SKPaint Soft(float sigma)
    {
        var paint = Art.Fill(SKColors.White);
        // The Solid style keeps the shape itself opaque and blurs only outwards, so small
        // particles get a soft edge without losing their bright core.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, sigma);
        return paint;
    }

    /// A round slice of a log: bark rim, growth rings and a bright painted bull's-eye.
    internal static void Wheel(SKCanvas c, float centre, float radius)
    {
        // Sits 6 pixels lower and is painted first, so only its lower edge shows. At radius 310 it
        // ends at 636 of 640 pixels before blurring.
        c.DrawCircle(centre, centre + 6, radius, Art.Blurred(new SKColor(0, 0, 0, 90), 5));
        c.DrawCircle(centre, centre, radius, Art.Fill(C(0x6B3F22)));
        c.DrawCircle(centre, centre, radius - 6, Art.Fill(C(0x8A5530)));
        // The bark takes the outer 26 pixels: a dark band of 6 and a lighter one of 20. At radius
        // 310 the wood's radius is 284.
        float wood = radius - 26;
        using var fill = Art.Fill(SKColors.White);
        // The light's centre is 100 pixels up and left of the wheel's. The wood's far edge is then
        // 384 away while the gradient ends at 369, and Clamp fills the rest with the last colour.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(centre - 60, centre - 80), wood * 1.3f,
            [C(0xF6D29B), C(0xE3AE6C), C(0xCB8E4E)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(centre, centre, wood, fill);
        var ring = Art.Stroke(C(0xB97B40).WithAlpha(150), 4);
        // With wood at 284 the rings run 260, 234 and so on down to 52. The last lies under the
        // bull's-eye, whose radius is 70.
        for (float r = wood - 24; r > 40; r -= 26)
        {
            using var path = Ink.Smooth([.. Enumerable.Range(0, 12).SelectMany(i =>
            {
                double a = i * Math.PI / 6;
                // Twelve points, 30 degrees apart, move in or out by up to 4 pixels. Having r
                // inside the sine gives each ring a different wobble.
                float wobble = r + (float)Math.Sin(i * 2.3 + r) * 4;
                return new[] { centre + (float)Math.Cos(a) * wobble, centre + (float)Math.Sin(a) * wobble };
            })]);
            c.DrawPath(path, ring);
        }
        var colours = new[] { C(0xE53935), SKColors.White, C(0x1E88E5), SKColors.White, C(0xFDD835) };
        // Goes from the largest disc to the smallest, radii 70, 56, 42, 28 and 14, so each leaves
        // a ring of the one before. The radii are fixed pixels and do not follow the wheel's
        // radius.
        for (int i = 0; i < colours.Length; i++)
            c.DrawCircle(centre, centre, 70 - i * 14, Art.Fill(colours[i]));
        c.DrawCircle(centre, centre, 70, Art.Stroke(C(0x8A5530), 3));
        c.DrawOval(centre - 80, centre - 120, 70, 34, Art.Fill(new SKColor(255, 255, 255, 45)));
        for (int i = 0; i < 4; i++)
        {
            // Four cracks a quarter turn apart, starting at 0.5 radians. The inner end is turned
            // 0.05 further, so they slant slightly.
            double a = i * Math.PI / 2 + 0.5;
            c.DrawLine(centre + (float)Math.Cos(a) * (wood - 6), centre + (float)Math.Sin(a) * (wood - 6),
                centre + (float)Math.Cos(a + 0.05) * (wood - 44), centre + (float)Math.Sin(a + 0.05) * (wood - 44), Art.Stroke(C(0xA0673A), 3));
        }
    }

    /// A toy throwing knife pointing up: rounded blade, golden guard, striped handle and a ball at the end.
    internal static void Knife(SKCanvas c, float w, float h, bool coloured)
    {
        // The icon is wider than the knife's own shape; it is drawn a little chunkier to fill it.
        float sy = h / 440f, sx = Math.Min(w / 100f, sy * 1.6f);
        // The shape is laid out in a 100 × 440 space. At that size both scales are 1; for the 48 ×
        // 96 icon sy is 0.218 and sx is held to 0.349, so the knife is 34.9 pixels wide and is
        // moved 6.5 right to centre it.
        c.Save();
        c.Translate((w - 100 * sx) / 2, 0);
        c.Scale(sx, sy);
        var outline = coloured ? C(0x37474F) : C(0x9EA7AD);
        var blade = new SKPath();
        // The blade runs down to 250, behind the guard that starts at 246, so the guard painted
        // later hides its lower edge.
        blade.MoveTo(22, 250);
        blade.LineTo(22, 120);
        blade.CubicTo(22, 50, 36, 10, 50, 10);
        blade.CubicTo(64, 10, 78, 50, 78, 120);
        blade.LineTo(78, 250);
        blade.Close();
        using (var steel = Art.Fill(SKColors.White))
        {
            steel.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(80, 0),
                coloured ? [C(0xFFFFFF), C(0xCFD8DC), C(0x90A4AE)] : [SKColors.White, SKColors.White, C(0xE4E8EA)],
                [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(blade, steel);
        }
        c.DrawPath(blade, Art.Stroke(outline, 5));
        if (coloured) c.DrawLine(38, 50, 36, 232, Art.Stroke(new SKColor(255, 255, 255, 200), 7));
        var gold = coloured ? C(0xFFC107) : SKColors.White;
        c.DrawRoundRect(8, 246, 84, 24, 12, 12, Art.Fill(gold));
        c.DrawRoundRect(8, 246, 84, 24, 12, 12, Art.Stroke(outline, 5));
        var handle = Art.RoundRect(30, 268, 40, 130, 14);
        c.DrawPath(handle, Art.Fill(coloured ? C(0xE53935) : SKColors.White));
        if (coloured)
        {
            c.Save();
            c.ClipPath(handle, antialias: true);
            // Stripes start at 284, 314, 344 and 374. They are 2 units wider than the handle on
            // each side, and the clip trims them to its rounded shape.
            for (float y = 284; y < 398; y += 30) c.DrawRect(28, y, 44, 12, Art.Fill(C(0x1E88E5)));
            // The clip has to end before the handle's outline, as half of that stroke lies outside
            // the handle.
            c.Restore();
        }
        c.DrawPath(handle, Art.Stroke(outline, 5));
        c.DrawCircle(50, 410, 22, Art.Fill(gold));
        c.DrawCircle(50, 410, 22, Art.Stroke(outline, 5));
        if (coloured) c.DrawCircle(43, 403, 6, Art.Fill(new SKColor(255, 255, 255, 180)));
        c.Restore();
    }

    /// A faceted cartoon gem in the given box, turquoise with white glints.
    public static void Gem(SKCanvas c, SKRect box)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        // Maps a 100 × 100 space onto the box, stretching each axis separately. In the box used by
        // Make the scales are 2.24 and 2.16, so the bottom tip (50, 94) lands near (128, 223).
        c.Scale(box.Width / 100f, box.Height / 100f);
        SKPoint P(float x, float y) => new(x, y);
        // The facets below repeat these five corners, so moving one here means moving it there
        // too, or gaps appear along the edge.
        var outline = Ink.Poly(24, 10, 76, 10, 98, 36, 50, 94, 2, 36);
        c.DrawPath(outline, Art.Blurred(new SKColor(0, 80, 90, 90), 2.5f));
        (SKPoint[] pts, uint colour)[] facets =
        [
            ([P(24, 10), P(50, 10), P(36, 36)], 0x7FF3F0),
            ([P(50, 10), P(76, 10), P(64, 36)], 0x5FE0E6),
            ([P(24, 10), P(36, 36), P(2, 36)], 0x9AF8F4),
            ([P(76, 10), P(98, 36), P(64, 36)], 0x2FBFD0),
            ([P(50, 10), P(64, 36), P(36, 36)], 0xB8FFFB),
            ([P(2, 36), P(36, 36), P(50, 94)], 0x3CCFDB),
            ([P(36, 36), P(64, 36), P(50, 94)], 0x22B5C8),
            ([P(64, 36), P(98, 36), P(50, 94)], 0x128FA8),
        ];
        foreach (var (pts, colour) in facets)
        {
            using var facet = new SKPath();
            facet.AddPoly(pts, close: true);
            c.DrawPath(facet, Art.Fill(C(colour)));
            c.DrawPath(facet, Art.Stroke(new SKColor(255, 255, 255, 90), 0.8f));
        }
        // Follows the facets to cover the pale seams they leave along the outer edge.
        c.DrawPath(outline, Art.Stroke(C(0x0B6E82), 3.2f));
        c.DrawPath(Ink.Poly(26, 16, 36, 16, 20, 32, 12, 32), Art.Fill(new SKColor(255, 255, 255, 210)));
        c.DrawPath(Star(78, 22, 9, 2.2f, 4), Art.Fill(SKColors.White));
        c.Restore();
    }

    /// A star path with the given number of points, pointing up.
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Corners alternate between outer and inner radius, half a point apart, starting
            // straight up. Five points give ten corners in steps of 36 degrees.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    static void Fragment(SKCanvas c)
    {
        var shard = Ink.Poly(6, 40, 30, 8, 88, 14, 70, 56, 24, 58);
        c.DrawPath(shard, Art.Fill(C(0xE3AE6C)));
        c.DrawLine(26, 22, 78, 26, Art.Stroke(C(0xB97B40), 3));
        c.DrawLine(18, 44, 66, 46, Art.Stroke(C(0xB97B40), 3));
        c.DrawPath(Ink.Poly(30, 8, 88, 14, 84, 22, 32, 15), Art.Fill(C(0x6B3F22)));
        c.DrawPath(shard, Art.Stroke(C(0x6B3F22), 3));
    }

    static void Sparkle(SKCanvas c)
    {
        c.DrawCircle(32, 32, 14, Art.Blurred(new SKColor(255, 255, 255, 160), 7));
        var sparkle = new SKPath();
        sparkle.MoveTo(32, 2);
        // The control points lie 3 units from the centre (32, 32), which pulls the sides inwards
        // and leaves four thin spikes.
        sparkle.QuadTo(35, 29, 62, 32);
        sparkle.QuadTo(35, 35, 32, 62);
        sparkle.QuadTo(29, 35, 2, 32);
        sparkle.QuadTo(29, 29, 32, 2);
        sparkle.Close();
        c.DrawPath(sparkle, Soft(0.5f));
    }

    static void Puff(SKCanvas c)
    {
        // The paint is translucent and each circle is drawn separately, so the puff is densest
        // where circles overlap.
        var paint = Art.Blurred(new SKColor(255, 255, 255, 220), 5);
        foreach (var (x, y, r) in new[] { (48f, 52f, 26f), (30f, 56f, 18f), (66f, 56f, 18f), (40f, 36f, 18f), (58f, 36f, 17f) })
            c.DrawCircle(x, y, r, paint);
    }

    static void Steam(SKCanvas c)
    {
        var paint = Art.Blurred(new SKColor(255, 255, 255, 150), 12);
        foreach (var (x, y, r) in new[] { (64f, 70f, 32f), (46f, 56f, 22f), (80f, 50f, 24f), (62f, 38f, 20f) })
            c.DrawCircle(x, y, r, paint);
    }

    /// A bright butterfly seen from above, wings open.
    static void Butterfly(SKCanvas c)
    {
        // The Ink draws on the same canvas, so moving and mirroring the canvas below also applies
        // to its shapes.
        var k = new Ink(c);
        c.Save();
        c.Translate(128, 112);
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            // A scale of -1 mirrors the right-hand wings to the left, so both sides come from one
            // set of coordinates.
            c.Scale(side, 1);
            k.Blob(Ink.Smooth(6, -10, 40, -90, 110, -96, 116, -40, 70, 4, 10, 6), C(0xFF7043));
            k.Blob(Ink.Smooth(6, 8, 70, 14, 96, 60, 60, 96, 20, 80), C(0xFFCA28));
            k.Dot(72, -54, 16, C(0xFFF3E0));
            k.Dot(72, -54, 9, C(0x7E57C2));
            k.Dot(52, 52, 11, C(0xFF7043));
            c.Restore();
        }
        // Painted after the wings: it is 9 wide on either side and the wings start at 6, so it
        // hides their inner ends.
        k.Blob(Ink.Oval(0, 0, 9, 56), C(0x4E342E));
        k.Path(Ink.Curve(-3, -52, -14, -86, -28, -96), 3.5f, C(0x4E342E));
        k.Path(Ink.Curve(3, -52, 14, -86, 28, -96), 3.5f, C(0x4E342E));
        k.Dot(-28, -96, 5, C(0x4E342E));
        k.Dot(28, -96, 5, C(0x4E342E));
        c.Restore();
    }
}
