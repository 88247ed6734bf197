using Dravolin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Dravolin.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dravolin.Desktop;

/// <summary>
/// Draws the live particles of the engine's particle systems into a sprite batch the caller has
/// begun. A particle's sprite is drawn centred on it, as wide as its size (the height follows
/// the sprite's shape), turned by its rotation and tinted by its colour. Systems whose sprite has
/// no texture (an asset still missing) draw nothing.
/// </summary>
public sealed class ParticleRenderer
{
    readonly List<ParticleSystem> ordered = new();

    /// <summary>Tints are premultiplied to match textures premultiplied at load; clear it for straight-alpha blending.</summary>
    public bool premultipliedAlpha { get; set; } = true;

    /// <summary>
    /// Draws every system of <paramref name="particles"/>, lower sorting orders first (equal orders
    /// in the order made). <paramref name="worldToWindow"/> maps a world point to window pixels;
    /// <paramref name="pixelsPerUnit"/> is how many window pixels one world unit spans.
    /// </summary>
    public void Draw(SpriteBatch batch, Func<Sprite, Texture2D?> textureOf, ParticleSimulator particles,
        Func<System.Numerics.Vector2, Vector2> worldToWindow, float pixelsPerUnit)
    {
        ordered.Clear();
        foreach (var system in particles.Systems)
            if (system.particleCount > 0) ordered.Add(system);
        // Insertion sort: stable, and the list is short and mostly in order already.
        for (var i = 1; i < ordered.Count; i++)
        {
            var s = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].sortingOrder > s.sortingOrder)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = s;
        }
        foreach (var system in ordered) Draw(batch, textureOf, system, worldToWindow, pixelsPerUnit);
    }

    /// <summary>Draws one system: for interleaving with sprite renderers by sorting order.</summary>
    public void Draw(SpriteBatch batch, Func<Sprite, Texture2D?> textureOf, ParticleSystem system,
        Func<System.Numerics.Vector2, Vector2> worldToWindow, float pixelsPerUnit)
    {
        if (system.particleCount == 0 || system.sprite is not { } sprite || textureOf(sprite) is not { } texture) return;
        var source = new Rectangle(sprite.x, sprite.y, sprite.width, sprite.height);
        var origin = new Vector2(sprite.width / 2f, sprite.height / 2f);
        var pixelsPerSpritePixel = pixelsPerUnit / Math.Max(1, sprite.width);
        foreach (ref readonly var p in system.particles)
        {
            if (p.color.a <= 0f) continue;
            var scale = new Vector2(p.size.X * pixelsPerSpritePixel, p.size.Y * pixelsPerSpritePixel);
            // World angles turn counter-clockwise with y up; the window's y runs down.
            var rotation = -MathHelper.ToRadians(p.rotation);
            batch.Draw(texture, worldToWindow(p.position), source, Tint(p.color), rotation, origin, scale, SpriteEffects.None, 0f);
        }
    }

    XnaColor Tint(EngineColor c) =>
        premultipliedAlpha ? new XnaColor(c.r * c.a, c.g * c.a, c.b * c.a, c.a) : new XnaColor(c.r, c.g, c.b, c.a);
}
