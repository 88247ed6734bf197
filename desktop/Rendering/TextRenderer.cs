using System.Numerics;
using System.Runtime.CompilerServices;
using Dravolin.Engine;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// Draws UI text fields: the font is rendered at the size the text has in the window, so letters
/// stay sharp; lines are laid out in the field's rectangle by its alignment, wrapped at its width
/// when asked, and turned and scaled with it. An outline is eight shifted copies under the text.
/// </summary>
internal sealed class TextRenderer(FontLibrary fonts, QuadBatch batch)
{
    // Beyond this the glyphs are scaled up rather than rendered larger.
    const int maxPixels = 400;

    static readonly Vector2[] outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The lines of one field, kept until its text, size or width changes.</summary>
    sealed class Layout
    {
        public string? text;
        public int pixels = -1;
        public bool bold;
        public bool wrap;
        public float width = float.NaN;
        public readonly List<string> lines = new();
        public readonly List<float> widths = new();
    }

    readonly ConditionalWeakTable<Text, Layout> layouts = new();

    public void Draw(Text field, RectLayout rect, float alpha, float windowScale)
    {
        if (field.text.Length == 0 || field.fontSize <= 0f || alpha <= 0f) return;
        var m = rect.LocalToScreen();
        var transformScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (transformScale <= 0f) return;

        var pixels = Math.Clamp((int)MathF.Round(field.fontSize * transformScale * windowScale), 1, maxPixels);
        if (fonts.Get(field.bold, pixels) is not { } font) return;

        // k: the field's own units per font pixel.
        var k = field.fontSize / pixels;
        var size = rect.size;
        var box = size / k;
        var layout = LayoutFor(field, font, pixels, box.X);
        var lineHeight = (float)font.LineHeight;
        var total = layout.lines.Count * lineHeight;
        var top = Vertical(field.alignment) switch
        {
            0 => 0f,
            1 => (box.Y - total) / 2f,
            _ => box.Y - total,
        };

        var lo = rect.localMin;
        batch.glyphTransform = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(lo.X, lo.Y + size.Y) * m;

        if (field.outlineWidth > 0f && field.outlineColor.a > 0f)
        {
            var outline = QuadBatch.Premultiply(field.outlineColor, field.color.a * alpha);
            var reach = field.outlineWidth / k;
            foreach (var d in outlineDirections)
                DrawLines(font, layout, field.alignment, box.X, top, lineHeight, d * reach, outline);
        }
        DrawLines(font, layout, field.alignment, box.X, top, lineHeight, Vector2.Zero, QuadBatch.Premultiply(field.color, alpha));
        batch.glyphTransform = Matrix3x2.Identity;
    }

    void DrawLines(SpriteFontBase font, Layout layout, TextAnchor alignment, float boxWidth, float top, float lineHeight,
        Vector2 shift, Microsoft.Xna.Framework.Color color)
    {
        var horizontal = Horizontal(alignment);
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.Length == 0) continue;
            var x = horizontal switch
            {
                0 => 0f,
                1 => (boxWidth - layout.widths[i]) / 2f,
                _ => boxWidth - layout.widths[i],
            };
            font.DrawText(batch, line, new XnaVector2(x + shift.X, top + i * lineHeight + shift.Y), color);
        }
    }

    Layout LayoutFor(Text field, SpriteFontBase font, int pixels, float width)
    {
        var layout = layouts.GetOrCreateValue(field);
        if (string.Equals(layout.text, field.text, StringComparison.Ordinal) && layout.pixels == pixels && layout.bold == field.bold &&
            layout.wrap == field.wrap && (!field.wrap || layout.width == width))
            return layout;

        layout.text = field.text;
        layout.pixels = pixels;
        layout.bold = field.bold;
        layout.wrap = field.wrap;
        layout.width = width;
        TextWrapper.Lines(field.text, width, field.wrap, s => font.MeasureString(s).X, layout.lines);
        layout.widths.Clear();
        foreach (var line in layout.lines) layout.widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
        return layout;
    }

    // 0: left or top, 1: centre, 2: right or bottom.
    static int Horizontal(TextAnchor a) => (int)a % 3;

    static int Vertical(TextAnchor a) => (int)a / 3;
}
