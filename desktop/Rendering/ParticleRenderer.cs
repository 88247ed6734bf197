using Dravolin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Dravolin.Engine.Color;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dravolin.Desktop;

/// <summary>
/// Draws the live particles of the engine's particle systems. A particle's sprite is drawn centred
/// on it, as wide as its size (the height follows the sprite's shape), turned by its rotation and
/// tinted by its colour. Systems whose sprite has no texture (an asset still missing) draw
/// nothing. Two ways in: the game's quad batch in screen pixels (what the world renderer uses),
/// or a MonoGame sprite batch the caller has begun, in window pixels.
/// </summary>
internal sealed class ParticleRenderer
{
    readonly List<ParticleSystem> ordered = new();

    /// <summary>Tints are premultiplied to match textures premultiplied at load; clear it for straight-alpha blending.</summary>
    public bool premultipliedAlpha { get; set; } = true;

    /// <summary>The systems that have particles to show, lower sorting orders first (equal orders in the order made).</summary>
    public IReadOnlyList<ParticleSystem> Visible(ParticleSimulator particles)
    {
        ordered.Clear();
        foreach (var system in particles.Systems)
            if (system.particleCount > 0 && system.sprite is not null) ordered.Add(system);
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
        return ordered;
    }

    /// <summary>One system into the quad batch; <paramref name="worldToScreen"/> maps world units to the game's screen pixels.</summary>
    internal void Draw(QuadBatch batch, TextureCache textures, ParticleSystem system, System.Numerics.Matrix3x2 worldToScreen)
    {
        if (system.particleCount == 0 || system.sprite is not { } sprite || textures.Get(sprite) is not { } texture) return;
        var uvMin = new NVector2(sprite.x / (float)texture.Width, sprite.y / (float)texture.Height);
        var uvMax = new NVector2((sprite.x + sprite.width) / (float)texture.Width, (sprite.y + sprite.height) / (float)texture.Height);
        Span<NVector2> c = stackalloc NVector2[4];
        foreach (ref readonly var p in system.particles)
        {
            if (p.color.a <= 0f) continue;
            system.Corners(p, c);
            batch.Draw(texture,
                NVector2.Transform(c[0], worldToScreen), NVector2.Transform(c[1], worldToScreen),
                NVector2.Transform(c[2], worldToScreen), NVector2.Transform(c[3], worldToScreen),
                uvMin, uvMax, Tint(p.color));
        }
    }

    /// <summary>Every visible system, in order, into the quad batch.</summary>
    internal void Draw(QuadBatch batch, TextureCache textures, ParticleSimulator particles, System.Numerics.Matrix3x2 worldToScreen)
    {
        foreach (var system in Visible(particles)) Draw(batch, textures, system, worldToScreen);
    }

    /// <summary>
    /// Every visible system into a begun sprite batch. <paramref name="worldToWindow"/> maps a world
    /// point to window pixels (y down); <paramref name="pixelsPerUnit"/> is how many window pixels one
    /// world unit spans.
    /// </summary>
    public void Draw(SpriteBatch batch, Func<Sprite, Texture2D?> textureOf, ParticleSimulator particles,
        Func<NVector2, Vector2> worldToWindow, float pixelsPerUnit)
    {
        foreach (var system in Visible(particles))
        {
            if (textureOf(system.sprite!) is not { } texture) continue;
            var sprite = system.sprite!;
            var source = new Rectangle(sprite.x, sprite.y, sprite.width, sprite.height);
            var origin = new Vector2(sprite.width / 2f, sprite.height / 2f);
            var perSpritePixel = pixelsPerUnit / Math.Max(1, sprite.width);
            foreach (ref readonly var p in system.particles)
            {
                if (p.color.a <= 0f) continue;
                // World angles turn counter-clockwise with y up; the window's y runs down.
                batch.Draw(texture, worldToWindow(p.position), source, Tint(p.color), -MathHelper.ToRadians(p.rotation), origin,
                    new Vector2(p.size.X * perSpritePixel, p.size.Y * perSpritePixel), SpriteEffects.None, 0f);
            }
        }
    }

    XnaColor Tint(EngineColor c) =>
        premultipliedAlpha ? QuadBatch.Premultiply(c) : new XnaColor(c.r, c.g, c.b, c.a);
}
