using System.Diagnostics.CodeAnalysis;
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
    readonly GlyphMaker glyphMaker = new(batch.GraphicsDevice);

    /// <summary>Before the frame draws anything: a field whose text or size is new has its letters
    /// rendered into the font's texture now. Changing that texture once the frame has drawn with it
    /// makes the graphics driver finish all the frame has drawn so far, there and then.</summary>
    public void Prepare(Text field, RectLayout rect, float alpha, float windowScale)
    {
        if (!Fit(field, rect, alpha, windowScale, out var font, out var pixels, out var k, out _, out _, out var size)) return;
        var layout = LayoutFor(field, font, pixels, size.X / k, out var made);
        if (!made) return;
        foreach (var line in layout.lines)
            if (line.Length > 0) font.DrawText(glyphMaker, line, XnaVector2.Zero, Microsoft.Xna.Framework.Color.White);
    }

    public void Draw(Text field, RectLayout rect, float alpha, float windowScale)
    {
        if (!Fit(field, rect, alpha, windowScale, out var font, out var pixels, out var k, out var m, out var lo, out var size)) return;
        var box = size / k;
        var layout = LayoutFor(field, font, pixels, box.X, out _);
        var lineHeight = (float)font.LineHeight;
        var total = layout.lines.Count * lineHeight;
        var top = Vertical(field.alignment) switch
        {
            0 => 0f,
            1 => (box.Y - total) / 2f,
            _ => box.Y - total,
        };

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

    // The font and its size for a field that shows; k: the field's own units per font pixel; m,
    // lo and size: the field's place on the screen, its corner and its size.
    bool Fit(Text field, RectLayout rect, float alpha, float windowScale,
        [NotNullWhen(true)] out SpriteFontBase? font, out int pixels, out float k, out Matrix3x2 m, out Vector2 lo, out Vector2 size)
    {
        font = null;
        pixels = 0;
        k = 0f;
        m = default;
        lo = size = default;
        if (field.text.Length == 0 || field.fontSize <= 0f || alpha <= 0f) return false;
        m = rect.LocalToScreen(out lo, out size);
        var transformScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (transformScale <= 0f) return false;

        pixels = Math.Clamp((int)MathF.Round(field.fontSize * transformScale * windowScale), 1, maxPixels);
        font = fonts.Get(field.bold, pixels);
        if (font is null) return false;
        k = field.fontSize / pixels;
        return true;
    }

    Layout LayoutFor(Text field, SpriteFontBase font, int pixels, float width, out bool made)
    {
        var layout = layouts.GetOrCreateValue(field);
        made = false;
        if (string.Equals(layout.text, field.text, StringComparison.Ordinal) && layout.pixels == pixels && layout.bold == field.bold &&
            layout.wrap == field.wrap && (!field.wrap || layout.width == width))
            return layout;

        made = true;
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
