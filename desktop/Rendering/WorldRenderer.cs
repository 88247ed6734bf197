/*
 * Collects the visible sprites into a reused array, sorts them, then merges them with the particle
 * systems in one pass over both lists. Draw runs all of it each frame. The merge walks the systems
 * once, so it relies on their arriving in ascending sorting order. Textures that are not ready
 * leave their sprite out of that frame.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// Draws the world as the camera sees it: every active sprite renderer with a sprite and every
/// particle system with live particles, lower sorting orders first; equal orders in the order
/// their objects were made, particles over sprites. A word tile is drawn by <see cref="WordTiles"/>.
/// </summary>
internal sealed class WorldRenderer(QuadBatch batch, TextureCache textures, WordTiles wordTiles)
{
    readonly record struct Entry(int order, int made, SpriteRenderer renderer);

    sealed class ByOrder : IComparer<Entry>
    {
        /// <summary>
        /// Array.Sort is not stable, so equal orders are settled by made, the index at which
        /// Collect found the renderer.
        /// </summary>
        public int Compare(Entry a, Entry b) => a.order != b.order ? a.order.CompareTo(b.order) : a.made.CompareTo(b.made);
    }

    static readonly ByOrder byOrder = new();

    readonly ParticleRenderer particles = new();
    Entry[] entries = new Entry[256];

    public void Draw(Runtime runtime)
    {
        var count = Collect(runtime.objects);
        Array.Sort(entries, 0, count, byOrder);

        var camera = runtime.camera;
        // Moves first, then scales: the camera's center lands at half of width and height, times
        // pixelsPerUnit.
        var toScreen = Matrix3x2.CreateTranslation(camera.width / 2f - camera.center.X, Camera.height / 2f - camera.center.Y)
                       * Matrix3x2.CreateScale(camera.pixelsPerUnit);
        Span<Vector2> corners = stackalloc Vector2[4];
        var systems = particles.Visible(runtime.particles);
        var nextSystem = 0;
        for (var i = 0; i < count; i++)
        {
            var r = entries[i].renderer;
            // Strictly less, so a system of order 5 waits until the sprites of order 5 are drawn.
            // It runs before the skips below, so a sprite without a texture holds back no
            // particles.
            for (; nextSystem < systems.Count && systems[nextSystem].sortingOrder < r.sortingOrder; nextSystem++)
                particles.Draw(batch, textures, systems[nextSystem], toScreen);
            var sprite = r.sprite!;
            r.Corners(corners);
            for (var c = 0; c < 4; c++) corners[c] = Vector2.Transform(corners[c], toScreen);
            if (wordTiles.StandIn(sprite, textures))
            {
                wordTiles.Draw(sprite, corners, r.color, 1f, textures.windowScale);
                continue;
            }
            if (textures.Get(sprite, Vector2.Distance(corners[0], corners[1])) is not { } picture) continue;
            batch.Draw(picture.texture, corners[0], corners[1], corners[2], corners[3],
                picture.Uv(sprite.x, sprite.y), picture.Uv(sprite.x + sprite.width, sprite.y + sprite.height), QuadBatch.Premultiply(r.color),
                picture.opaque);
        }
        // Systems at or above the last sprite's order, or all of them when there are no sprites.
        for (; nextSystem < systems.Count; nextSystem++)
            particles.Draw(batch, textures, systems[nextSystem], toScreen);
        // The array outlives the frame; clearing it keeps removed renderers from being held in
        // memory.
        Array.Clear(entries, 0, count);
    }

    int Collect(IReadOnlyList<SceneObject> objects)
    {
        var count = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.isMarkedForDestroy || !o.activeInHierarchy) continue;
            var components = o.components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not SpriteRenderer { isDestroyed: false, enabled: true, sprite: not null } r) continue;
                // Skipped before its texture is asked for, so an invisible sprite does not keep
                // one in use.
                if (r.color.a <= 0f) continue;
                if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
                entries[count] = new Entry(r.sortingOrder, count, r);
                count++;
            }
        }
        return count;
    }
}
