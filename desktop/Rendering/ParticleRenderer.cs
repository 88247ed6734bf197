using Dravolin.Engine;
using EngineColor = Dravolin.Engine.Color;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dravolin.Desktop;

/// <summary>
/// Draws the live particles of the engine's particle systems. A particle's sprite is drawn centred
/// on it, as wide as its size (the height follows the sprite's shape), turned by its rotation and
/// tinted by its colour, into the game's quad batch in screen pixels. Systems whose sprite has no
/// texture (an asset still missing) draw nothing.
/// </summary>
internal sealed class ParticleRenderer
{
    readonly List<ParticleSystem> ordered = new();

    /// <summary>The systems that have particles to show, lower sorting orders first (equal orders in the order made).</summary>
    public IReadOnlyList<ParticleSystem> Visible(ParticleSimulator particles)
    {
        ordered.Clear();
        foreach (var system in particles.systems)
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
        if (system.particleCount == 0 || system.sprite is not { } sprite) return;
        Span<NVector2> c = stackalloc NVector2[4];
        var widest = 0f;
        foreach (ref readonly var p in system.particles)
        {
            system.Corners(p, c);
            widest = MathF.Max(widest, NVector2.Distance(NVector2.Transform(c[0], worldToScreen), NVector2.Transform(c[1], worldToScreen)));
        }
        if (textures.Get(sprite, widest) is not { } picture) return;
        var texture = picture.texture;
        var uvMin = picture.Uv(sprite.x, sprite.y);
        var uvMax = picture.Uv(sprite.x + sprite.width, sprite.y + sprite.height);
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

    // Textures are premultiplied at load, and so are the tints.
    static XnaColor Tint(EngineColor c) => QuadBatch.Premultiply(c);
}
