using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>
/// What differs between a frame's quads and the last frame's, as the areas of the screen the
/// differing quads cover (where they were and where they are). Everywhere else the two frames
/// draw the very same quads in the same order, so the pixels there cannot have changed: only
/// these areas need painting again. Quads are compared in the order they were recorded: when the
/// counts agree, place by place; otherwise past the common beginning and end, where everything
/// in between counts as changed.
/// </summary>
internal sealed class FrameChanges<TTexture> where TTexture : class
{
    VertexPositionColorTexture[] lastVertices = [];
    TTexture[] lastTextures = [];
    int lastQuads = -1;

    /// <summary>Compares the frame with the last one given, adds the screen areas that changed
    /// to <paramref name="changed"/> and remembers this frame. The first frame changes
    /// <paramref name="whole"/>. True when anything changed.</summary>
    public bool Compare(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<TTexture> textures,
        ScreenBox whole, List<ScreenBox> changed)
    {
        var quads = textures.Length;
        var before = changed.Count;
        if (lastQuads < 0) changed.Add(whole);
        else if (quads == lastQuads)
        {
            for (var q = 0; q < quads; q++)
                if (!Same(q, vertices, textures)) AddBoth(q, q, vertices, changed);
        }
        else
        {
            var shorter = Math.Min(quads, lastQuads);
            var head = 0;
            while (head < shorter && Same(head, head, vertices, textures)) head++;
            var tail = 0;
            while (tail < shorter - head && Same(lastQuads - 1 - tail, quads - 1 - tail, vertices, textures)) tail++;
            for (var q = head; q < lastQuads - tail; q++) changed.Add(Bounds(lastVertices.AsSpan(q * 4, 4)));
            for (var q = head; q < quads - tail; q++) changed.Add(Bounds(vertices.Slice(q * 4, 4)));
        }
        Remember(vertices, textures);
        return changed.Count > before;
    }

    /// <summary>Forgets the last frame: the next one changes everything.</summary>
    public void Forget() => lastQuads = -1;

    bool Same(int q, ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<TTexture> textures) =>
        Same(q, q, vertices, textures);

    bool Same(int last, int now, ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<TTexture> textures) =>
        ReferenceEquals(lastTextures[last], textures[now]) &&
        MemoryMarshal.AsBytes(lastVertices.AsSpan(last * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(vertices.Slice(now * 4, 4)));

    void AddBoth(int last, int now, ReadOnlySpan<VertexPositionColorTexture> vertices, List<ScreenBox> changed)
    {
        changed.Add(Bounds(lastVertices.AsSpan(last * 4, 4)));
        changed.Add(Bounds(vertices.Slice(now * 4, 4)));
    }

    void Remember(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<TTexture> textures)
    {
        var quads = textures.Length;
        if (lastTextures.Length < quads)
        {
            lastTextures = new TTexture[textures.Length * 2];
            lastVertices = new VertexPositionColorTexture[lastTextures.Length * 4];
        }
        vertices[..(quads * 4)].CopyTo(lastVertices);
        textures.CopyTo(lastTextures);
        // References past the frame's end would keep released textures alive.
        lastTextures.AsSpan(quads, Math.Max(0, lastQuads - quads)).Clear();
        lastQuads = quads;
    }

    static ScreenBox Bounds(ReadOnlySpan<VertexPositionColorTexture> corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var c in corners)
        {
            var p = new Vector2(c.Position.X, c.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ScreenBox(min, max);
    }
}
