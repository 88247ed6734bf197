/*
 * Pairs each icon name with an action that paints the glyph onto a canvas the caller supplies. The
 * actions either call small shape helpers in sequence or hand over to one method per icon. Holes
 * are made by erasing pixels to transparent, so order matters within an icon: white shapes first,
 * then the holes, then any white that belongs inside a hole. Erasing also removes whatever lay on
 * the canvas before, so a glyph needs a transparent surface of its own.
 */
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// White icon glyphs, 128 pixels square, drawn as clean shapes; holes are cut out of the white.
static class Icons
{
    /// <summary>
    /// The drawing coordinates are literal numbers for this square, so changing the constant alone
    /// does not rescale the glyphs.
    /// </summary>
    public const int Size = 128;
    static readonly SKColor White = SKColors.White;
    /// <summary>
    /// Clear blending sets the covered pixels to transparent whatever the paint's colour. This one
    /// instance is shared by the filled holes, so changing it alters them all.
    /// </summary>
    static readonly SKPaint Cut = new() { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Fill };
    static SKPaint CutLine(float width) => new()
    {
        IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Within an entry the calls run left to right, later ones on top. Slash must therefore come
    /// after the shape it crosses, or its gap would cut nothing.
    /// </summary>
    public static readonly IReadOnlyList<(string name, Action<SKCanvas> draw)> All =
    [
        ("play", c => Rounded(c, Ink.Poly(40, 22, 106, 64, 40, 106), 10)),
        ("pause", c => { Bar(c, 30, 24, 26, 80); Bar(c, 72, 24, 26, 80); }),
        ("home", Home),
        ("replay", c => Arrow(c, clockwise: true)),
        ("next", c => { Rounded(c, Ink.Poly(24, 24, 84, 64, 24, 104), 8); Bar(c, 86, 24, 20, 80); }),
        ("sound_on", c => { Speaker(c); Waves(c, 2); }),
        ("sound_off", c => { Speaker(c); Cross(c, 96, 64, 16); }),
        ("music_on", c => Notes(c)),
        ("music_off", c => { Notes(c); Slash(c); }),
        ("voice_on", c => { Bubble(c); Waves(c, 0); }),
        ("voice_off", c => { Bubble(c); Slash(c); }),
        ("padlock", Padlock),
        ("close", c => Cross(c, 64, 64, 34)),
        ("ok", c => c.DrawPath(Ink.Curve(24, 66, 52, 94, 106, 36), Art.Stroke(White, 22))),
        ("back", Back),
        ("levels", Levels),
        ("backgrounds", Landscape),
        ("trophy", Trophy),
        ("quit", Power),
        ("star", c => Rounded(c, WorldArt.Star(64, 68, 58, 25), 5)),
        ("gem", c => WorldArt.Gem(c, new SKRect(8, 10, 120, 122))),
        ("settings", Gear),
        ("info", Info),
        ("user", User),
    ];

    /// <summary>
    /// The corner effect rounds the polygon's sharp points in both passes. The second pass, a
    /// stroke 2 wide, grows the shape by about 1 pixel on each side, so leave room for that near
    /// the edges.
    /// </summary>
    static void Rounded(SKCanvas c, SKPath path, float radius)
    {
        using var paint = Art.Fill(White);
        paint.PathEffect = SKPathEffect.CreateCorner(radius);
        c.DrawPath(path, paint);
        c.DrawPath(path, new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 2, PathEffect = SKPathEffect.CreateCorner(radius) });
    }

    static void Bar(SKCanvas c, float x, float y, float w, float h) => c.DrawRoundRect(x, y, w, h, 8, 8, Art.Fill(White));

    /// <summary>
    /// The line width follows the arm length: r = 34 gives 18.7 and r = 16 gives 8.8, so large and
    /// small crosses keep the same proportions.
    /// </summary>
    static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        var stroke = Art.Stroke(White, r * 0.55f);
        c.DrawLine(cx - r, cy - r, cx + r, cy + r, stroke);
        c.DrawLine(cx - r, cy + r, cx + r, cy - r, stroke);
    }

    /// A diagonal stroke with a clear gap around it, for the switched-off icons.
    static void Slash(SKCanvas c)
    {
        // The erasing line is 26 wide and the white one 12, which leaves (26 - 12) / 2 = 7 clear
        // pixels on each side. In the reverse order the white line would be erased.
        c.DrawLine(18, 18, 110, 110, CutLine(26));
        c.DrawLine(18, 18, 110, 110, Art.Stroke(White, 12));
    }

    static void Home(SKCanvas c)
    {
        Rounded(c, Ink.Poly(64, 12, 118, 62, 104, 62, 104, 112, 24, 112, 24, 62, 10, 62), 5);
        // The door runs from y = 76 to 116, past the wall's lower edge at 112, so it is open at
        // the bottom instead of looking like a window.
        c.DrawRoundRect(52, 76, 24, 40, 6, 6, Cut);
    }

    static void Arrow(SKCanvas c, bool clockwise)
    {
        var arc = new SKPath();
        // Angles start at the right and grow clockwise. From -60, a sweep of 290 ends at 230 and
        // leaves a gap of 70 degrees at the top; the arrowhead below is placed over the -60 end,
        // near (85, 28).
        arc.AddArc(new SKRect(22, 22, 106, 106), clockwise ? -60 : 240, clockwise ? 290 : -290);
        c.DrawPath(arc, new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round });
        Rounded(c, Ink.Poly(80, 4, 112, 32, 74, 44), 3);
    }

    static void Speaker(SKCanvas c) => Rounded(c, Ink.Poly(14, 48, 36, 48, 66, 20, 66, 108, 36, 80, 14, 80), 5);

    /// Sound waves on the right; with start 0 they come out of the voice bubble.
    static void Waves(SKCanvas c, int start)
    {
        var stroke = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        for (int i = start; i < 4; i++)
        {
            // The radii are 14, 32, 50 and 68 for i = 0 to 3. Those under 40 would run into the
            // speaker or bubble and are skipped, so a start of 0 gives the same two arcs as a
            // start of 2.
            float r = 14 + i * 18;
            if (r < 40) continue;
            var arc = new SKPath();
            arc.AddArc(new SKRect(46 - r, 64 - r, 46 + r, 64 + r), -45, 90);
            c.DrawPath(arc, stroke);
        }
    }

    static void Notes(SKCanvas c)
    {
        c.DrawOval(36, 94, 18, 14, Art.Fill(White));
        c.DrawOval(92, 82, 18, 14, Art.Fill(White));
        var stroke = Art.Stroke(White, 10);
        // Each stem is 10 wide and flush with the right side of its note head: 49 + 5 = 36 + 18
        // and 105 + 5 = 92 + 18. The beam spans 44 to 110, the outer edges of both stems.
        c.DrawLine(49, 94, 49, 28, stroke);
        c.DrawLine(105, 82, 105, 18, stroke);
        Rounded(c, Ink.Poly(44, 22, 110, 10, 110, 30, 44, 42), 4);
    }

    /// A speech bubble, for the spoken words.
    static void Bubble(SKCanvas c)
    {
        var bubble = Art.RoundRect(4, 26, 68, 58, 24);
        bubble.AddPoly([new SKPoint(18, 74), new SKPoint(12, 106), new SKPoint(44, 80)]);
        c.DrawPath(bubble, Art.Fill(White));
        c.DrawCircle(22, 55, 6.5f, Cut);
        c.DrawCircle(38, 55, 6.5f, Cut);
        c.DrawCircle(54, 55, 6.5f, Cut);
    }

    static void Padlock(SKCanvas c)
    {
        var shackle = new SKPath();
        shackle.AddArc(new SKRect(36, 12, 92, 68), 180, 180);
        shackle.LineTo(92, 60);
        // The arc has already run on into the right leg, so a new contour is started for the left
        // one. Both legs reach y = 60, below the body's top at 54, which leaves no seam.
        shackle.MoveTo(36, 40);
        shackle.LineTo(36, 60);
        c.DrawPath(shackle, new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 14 });
        c.DrawRoundRect(20, 54, 88, 64, 14, 14, Art.Fill(White));
        c.DrawCircle(64, 80, 9, Cut);
        c.DrawRoundRect(59, 82, 10, 22, 4, 4, Cut);
    }

    static void Back(SKCanvas c)
    {
        c.DrawLine(40, 64, 108, 64, Art.Stroke(White, 20));
        Rounded(c, Ink.Poly(12, 64, 58, 22, 58, 106), 6);
    }

    static void Levels(SKCanvas c)
    {
        // Squares of 28 at a step of 36 leave gaps of 8. The last one ends at 14 + 72 + 28 = 114,
        // so the margin is 14 on both sides.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                c.DrawRoundRect(14 + col * 36, 14 + row * 36, 28, 28, 7, 7, Art.Fill(White));
    }

    static void Landscape(SKCanvas c)
    {
        c.DrawRoundRect(8, 18, 112, 92, 14, 14, Art.Fill(White));
        // Clearing the middle leaves a frame 12 wide. The sun and hills have to follow this step,
        // or they would be erased with it.
        c.DrawRoundRect(20, 30, 88, 68, 6, 6, Cut);
        c.DrawCircle(86, 48, 9, Art.Fill(White));
        Rounded(c, Ink.Poly(24, 94, 52, 56, 72, 80, 82, 70, 104, 94), 3);
    }

    static void Trophy(SKCanvas c)
    {
        var cup = new SKPath();
        cup.MoveTo(30, 14);
        cup.LineTo(98, 14);
        cup.CubicTo(98, 60, 84, 78, 64, 80);
        cup.CubicTo(44, 78, 30, 60, 30, 14);
        cup.Close();
        c.DrawPath(cup, Art.Fill(White));
        var handles = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 9 };
        c.DrawPath(Ink.Curve(32, 24, 12, 26, 14, 48, 38, 58), handles);
        c.DrawPath(Ink.Curve(96, 24, 116, 26, 114, 48, 90, 58), handles);
        // The stem overlaps the cup, which ends at y = 80, and the base, which begins at 94, so no
        // gap shows between them.
        c.DrawRect(56, 78, 16, 18, Art.Fill(White));
        c.DrawRoundRect(34, 94, 60, 20, 6, 6, Art.Fill(White));
        c.DrawPath(WorldArt.Star(64, 40, 15, 6.5f), Cut);
    }

    static void Power(SKCanvas c)
    {
        var arc = new SKPath();
        // The sweep from -55 to 235 leaves a gap of 70 degrees centred on the top, where the
        // upright bar passes through.
        arc.AddArc(new SKRect(20, 24, 108, 112), -55, 290);
        c.DrawPath(arc, new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round });
        c.DrawLine(64, 14, 64, 64, Art.Stroke(White, 14));
    }

    static void Gear(SKCanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            // Saving and restoring makes each angle count from the upright position; without it
            // the turns would add up. The disc drawn afterwards has radius 44 and hides the inner
            // part of each tooth, which reaches out to 58.
            c.Save();
            c.RotateDegrees(i * 45, 64, 64);
            c.DrawRoundRect(52, 6, 24, 30, 5, 5, Art.Fill(White));
            c.Restore();
        }
        c.DrawCircle(64, 64, 44, Art.Fill(White));
        c.DrawCircle(64, 64, 18, Cut);
    }

    static void Info(SKCanvas c)
    {
        c.DrawCircle(64, 64, 56, Art.Fill(White));
        c.DrawCircle(64, 36, 9, Cut);
        c.DrawRoundRect(55, 54, 18, 46, 6, 6, Cut);
    }

    static void User(SKCanvas c)
    {
        c.DrawCircle(64, 40, 26, Art.Fill(White));
        var body = new SKPath();
        body.AddArc(new SKRect(14, 74, 114, 174), 180, 180);
        body.Close();
        c.DrawPath(body, Art.Fill(White));
        // The closed half oval reaches down to y = 124; erasing from 120 gives the shoulders a
        // straight lower edge with a margin of 8.
        c.DrawRect(0, 120, 128, 8, Cut);
    }
}
