using System.Numerics;
using Dravolin.Engine;
using EngineColor = Dravolin.Engine.Color;

namespace Dravolin.Desktop;

/// <summary>
/// Draws the UI over the world, in the canvases' drawing order: images (stretched, sliced or
/// filled sprites, or plain colour rectangles) and text, faded by their canvas groups. A button's
/// picture darkens while it is held and greys out while it cannot be pressed.
/// </summary>
internal sealed class UiRenderer
{
    static readonly EngineColor pressedTint = new(0.78f, 0.78f, 0.78f);
    static readonly EngineColor disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    readonly QuadBatch batch;
    readonly TextureCache textures;
    readonly TextRenderer text;
    readonly WordTiles wordTiles;
    readonly Action<SceneObject, float> visit;
    readonly Action<SceneObject, float> prepare;
    readonly Dictionary<Image, EngineColor> buttonTints = new();
    float windowScale;

    public UiRenderer(QuadBatch batch, TextureCache textures, TextRenderer text, WordTiles wordTiles)
    {
        this.batch = batch;
        this.textures = textures;
        this.text = text;
        this.wordTiles = wordTiles;
        visit = Visit;
        prepare = Prepare;
    }

    /// <summary>Before anything of the frame is drawn: the letters of new texts are made.</summary>
    public void Prepare(Runtime runtime, float scale)
    {
        windowScale = scale;
        runtime.ui.Walk(prepare);
    }

    void Prepare(SceneObject obj, float alpha)
    {
        if (obj.Get<RectLayout>() is not { } rect) return;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Text { isDestroyed: false, enabled: true } field) text.Prepare(field, rect, alpha, windowScale);
    }

    /// <param name="scale">Window pixels per pixel of the game's screen.</param>
    public void Draw(Runtime runtime, float scale)
    {
        windowScale = scale;
        buttonTints.Clear();
        runtime.ui.Walk(visit);
    }

    void Visit(SceneObject obj, float alpha)
    {
        if (obj.Get<RectLayout>() is not { } rect) return;
        var components = obj.components;
        // A button may come after its picture on the object, so its tint is known first.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { isDestroyed: false, targetGraphic: { } target } button)
                buttonTints[target] = !button.interactable ? disabledTint : button.isPressed ? pressedTint : EngineColor.white;

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { isDestroyed: false, enabled: true } image:
                    DrawImage(image, rect, alpha);
                    break;
                case Text { isDestroyed: false, enabled: true } field:
                    text.Draw(field, rect, alpha, windowScale);
                    break;
            }
        }
    }

    void DrawImage(Image image, RectLayout rect, float alpha)
    {
        var color = image.color;
        if (buttonTints.TryGetValue(image, out var tint))
            color = new EngineColor(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        if (color.a * alpha <= 0f) return;

        Span<ImagePiece> pieces = stackalloc ImagePiece[ImageGeometry.maxPieces];
        var m = rect.LocalToScreen(out var lo, out var size);
        var count = ImageGeometry.Build(image, lo, size, pieces);

        var texture = batch.white;
        Picture picture = default;
        var sprite = image.sprite;
        if (sprite is not null && wordTiles.StandIn(sprite, textures))
        {
            var hi = lo + size;
            ReadOnlySpan<Vector2> corners =
            [
                Vector2.Transform(lo, m), Vector2.Transform(new Vector2(hi.X, lo.Y), m),
                Vector2.Transform(hi, m), Vector2.Transform(new Vector2(lo.X, hi.Y), m),
            ];
            wordTiles.Draw(sprite, corners, color, alpha, windowScale);
            return;
        }
        if (sprite is not null)
        {
            if (textures.Get(sprite, DrawnWidth(sprite, pieces[..count], m)) is not { } loaded) return;
            picture = loaded;
            texture = picture.texture;
        }
        var premultiplied = QuadBatch.Premultiply(color, alpha);
        for (var i = 0; i < count; i++)
        {
            var p = pieces[i];
            Vector2 uvMin, uvMax;
            if (sprite is null)
            {
                uvMin = Vector2.Zero;
                uvMax = Vector2.One;
            }
            else
            {
                // Piece sprite coordinates run up from the sprite's bottom; texture ones down from its top.
                uvMin = picture.Uv(sprite.x + p.spriteMin.X, sprite.y + sprite.height - p.spriteMax.Y);
                uvMax = picture.Uv(sprite.x + p.spriteMax.X, sprite.y + sprite.height - p.spriteMin.Y);
            }
            batch.Draw(texture,
                Vector2.Transform(p.min, m), Vector2.Transform(new Vector2(p.max.X, p.min.Y), m),
                Vector2.Transform(p.max, m), Vector2.Transform(new Vector2(p.min.X, p.max.Y), m),
                uvMin, uvMax, premultiplied);
        }
    }

    // How wide the whole sprite would be at the densest of its pieces, in the game's screen pixels.
    static float DrawnWidth(Sprite sprite, ReadOnlySpan<ImagePiece> pieces, Matrix3x2 m)
    {
        var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var density = 0f;
        foreach (var p in pieces)
        {
            var shown = p.spriteMax - p.spriteMin;
            var size = p.max - p.min;
            if (shown.X > 0f) density = MathF.Max(density, size.X / shown.X);
            if (shown.Y > 0f) density = MathF.Max(density, size.Y / shown.Y);
        }
        return density * scale * sprite.width;
    }
}
