using SkiaSharp;

namespace Dravolin.PictureMaker;

/// A small cartoon pen for the drawn pictures. Drawings use a 200 × 200 design square;
/// every shape gets a soft light-to-dark shading and a darker outline of its own colour.
sealed class Ink(SKCanvas canvas)
{
    public SKCanvas Canvas { get; } = canvas;
    public const float OutlineWidth = 4.5f;

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// A closed smooth curve through the given points (Catmull-Rom turned into cubic pieces).
    public static SKPath Smooth(params float[] xy)
    {
        int n = xy.Length / 2;
        SKPoint P(int i) => new(xy[(i + n) % n * 2], xy[(i + n) % n * 2 + 1]);
        var p = new SKPath();
        p.MoveTo(P(0));
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                      p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        p.Close();
        return p;
    }

    /// An open smooth curve through the given points.
    public static SKPath Curve(params float[] xy)
    {
        int n = xy.Length / 2;
        SKPoint P(int i) => new(xy[Math.Clamp(i, 0, n - 1) * 2], xy[Math.Clamp(i, 0, n - 1) * 2 + 1]);
        var p = new SKPath();
        p.MoveTo(P(0));
        for (int i = 0; i < n - 1; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6,
                      p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        return p;
    }

    /// A leaf from its stalk end, pointing at the given angle (0 = right, 90 = down).
    public static SKPath LeafShape(float x, float y, float length, float width, float degrees)
    {
        var p = new SKPath();
        p.MoveTo(0, 0);
        p.CubicTo(length * 0.3f, -width, length * 0.75f, -width * 0.8f, length, 0);
        p.CubicTo(length * 0.75f, width * 0.8f, length * 0.3f, width, 0, 0);
        p.Close();
        p.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }

    /// Shaded fill with outline: light towards the upper left, darker towards the lower right.
    public void Blob(SKPath path, SKColor color, bool outline = true)
    {
        var b = path.Bounds;
        float r = Math.Max(b.Width, b.Height);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f), r * 0.85f,
            [Art.Lighter(color, 0.35f), color, Art.Darker(color, 0.82f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = Art.Fill(color);
        paint.Shader = shader;
        Canvas.DrawPath(path, paint);
        if (outline) Outline(path, color);
    }

    /// Plain fill with outline.
    public void Flat(SKPath path, SKColor color, bool outline = true)
    {
        Canvas.DrawPath(path, Art.Fill(color));
        if (outline) Outline(path, color);
    }

    public void Outline(SKPath path, SKColor color) => Canvas.DrawPath(path, Art.Stroke(Art.Darker(color, 0.5f), OutlineWidth));

    public void Line(float x1, float y1, float x2, float y2, float width, SKColor color) =>
        Canvas.DrawLine(x1, y1, x2, y2, Art.Stroke(color, width));

    public void Path(SKPath path, float width, SKColor color) => Canvas.DrawPath(path, Art.Stroke(color, width));

    public void Dot(float x, float y, float r, SKColor color) => Canvas.DrawCircle(x, y, r, Art.Fill(color));

    /// A glossy white streak that makes a shape look round and shiny.
    public void Shine(float cx, float cy, float rx, float ry, float degrees = -30, byte alpha = 150)
    {
        Canvas.Save();
        Canvas.RotateDegrees(degrees, cx, cy);
        Canvas.DrawOval(cx, cy, rx, ry, Art.Fill(new SKColor(255, 255, 255, alpha)));
        Canvas.Restore();
    }

    public void Leaf(float x, float y, float length, float width, float degrees, SKColor color)
    {
        var leaf = LeafShape(x, y, length, width, degrees);
        Blob(leaf, color);
        double a = degrees * Math.PI / 180;
        Line(x, y, x + (float)Math.Cos(a) * length * 0.85f, y + (float)Math.Sin(a) * length * 0.85f, 2.5f, Art.Darker(color, 0.6f));
    }

    /// Runs a drawing step turned about a point.
    public void Turned(float degrees, float cx, float cy, Action step)
    {
        Canvas.Save();
        Canvas.RotateDegrees(degrees, cx, cy);
        step();
        Canvas.Restore();
    }

    /// Runs a drawing step that only paints inside the given shape.
    public void Inside(SKPath clip, Action step)
    {
        Canvas.Save();
        Canvas.ClipPath(clip, antialias: true);
        step();
        Canvas.Restore();
    }

    /// A small music note, for singing birds.
    public void Note(float x, float y, float size, SKColor color)
    {
        Turned(-20, x, y, () => Canvas.DrawOval(x, y, size * 0.55f, size * 0.4f, Art.Fill(color)));
        Line(x + size * 0.45f, y - size * 0.1f, x + size * 0.45f, y - size * 1.6f, size * 0.22f, color);
        Path(Curve(x + size * 0.45f, y - size * 1.6f, x + size * 0.95f, y - size * 1.25f, x + size * 0.9f, y - size * 0.8f), size * 0.2f, color);
    }
}
