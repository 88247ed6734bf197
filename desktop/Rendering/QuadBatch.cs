using System.Numerics;
using System.Runtime.InteropServices;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Dravolin.Desktop;

/// <summary>
/// Draws textured four-cornered shapes in the game's screen pixels (origin bottom left). A frame's
/// shapes are recorded, grouped by texture where that changes nothing seen (<see cref="TextureRuns{TTexture}"/>)
/// and sent to the graphics card in <see cref="Flush"/> or, within the areas that changed since the
/// last frame (<see cref="Changes"/>), in <see cref="Paint"/>. Everything is premultiplied alpha:
/// textures are premultiplied when loaded and colours by <see cref="Premultiply"/>. Glyphs from the
/// font library come through <see cref="DrawQuad"/>, placed by <see cref="glyphTransform"/>.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    // Quads a draw call takes at most: its indices are 16-bit.
    const int maxQuads = 2048;

    readonly short[] indices = new short[maxQuads * 6];
    static readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly BasicEffect effect;
    readonly TextureRuns<Texture2D> runs = new();
    readonly FrameChanges<Texture2D> changes = new();
    // The frame as recorded, each quad's texture and run, and the frame in the order it is drawn.
    VertexPositionColorTexture[] recorded = new VertexPositionColorTexture[maxQuads * 4];
    Texture2D[] textureOf = new Texture2D[maxQuads];
    TextureRuns<Texture2D>.Run[] runOf = new TextureRuns<Texture2D>.Run[maxQuads];
    VertexPositionColorTexture[] ordered = new VertexPositionColorTexture[maxQuads * 4];
    // Each quad's bounds, as recorded and in the order drawn.
    ScreenBox[] boundsOf = new ScreenBox[maxQuads];
    ScreenBox[] orderedBounds = new ScreenBox[maxQuads];
    // The quads of one batch on their way to the graphics card.
    readonly VertexPositionColorTexture[] sending = new VertexPositionColorTexture[maxQuads * 4];
    int quads;
    bool isOrdered;
    ScreenBox screen;
    // The frame's first shape hides the whole screen: no backdrop is needed under it.
    bool startsCovered;
    readonly VertexPositionColorTexture[] cover = new VertexPositionColorTexture[4];

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < maxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Batches sent to the graphics card since <see cref="Begin"/>.</summary>
    public int batches { get; private set; }

    /// <summary>A single white pixel, for plain coloured shapes.</summary>
    public Texture2D white { get; }

    /// <summary>Maps the glyph library's pixels (y down) to the game's screen.</summary>
    public Matrix3x2 glyphTransform { get; set; } = Matrix3x2.Identity;

    public static XnaColor Premultiply(Engine.Color c, float alpha = 1f)
    {
        var a = Math.Clamp(c.a * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    /// <summary>Starts a frame drawn over a screen of the given size.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, screenWidth, 0, screenHeight, -1, 1);
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        screen = new ScreenBox(Vector2.Zero, new Vector2(screenWidth, screenHeight));
        startsCovered = false;
        quads = 0;
        batches = 0;
        isOrdered = false;
        runs.Clear();
    }

    /// <summary>A shape with corners from bottom left counter-clockwise, showing the texture
    /// rectangle <paramref name="uvMin"/>..<paramref name="uvMax"/> (v from the texture's top).
    /// A shape of an <paramref name="opaqueTexture"/> in an opaque colour that covers the whole
    /// screen hides everything drawn before it, which is then not drawn at all (a scene's
    /// background over the one kept from the scene before, say).</summary>
    public void Draw(Texture2D texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        Vector2 uvMin, Vector2 uvMax, XnaColor color, bool opaqueTexture = false)
    {
        if (opaqueTexture && color.A == 255 && screen.IsCoveredBy(bottomLeft, bottomRight, topRight, topLeft))
        {
            quads = 0;
            runs.Clear();
            startsCovered = true;
        }
        Record(texture, Vertex(bottomLeft, color, uvMin.X, uvMax.Y), Vertex(bottomRight, color, uvMax.X, uvMax.Y),
            Vertex(topRight, color, uvMax.X, uvMin.Y), Vertex(topLeft, color, uvMin.X, uvMin.Y));
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Record(texture, Glyph(bottomLeft), Glyph(bottomRight), Glyph(topRight), Glyph(topLeft));

    void Record(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        if (quads == runOf.Length)
        {
            Array.Resize(ref runOf, quads * 2);
            Array.Resize(ref textureOf, quads * 2);
            Array.Resize(ref boundsOf, quads * 2);
            Array.Resize(ref recorded, quads * 8);
        }
        var i = quads * 4;
        recorded[i] = a;
        recorded[i + 1] = b;
        recorded[i + 2] = c;
        recorded[i + 3] = d;
        var bounds = ScreenBox.Around(recorded.AsSpan(i, 4));
        // Panels waiting off the screen are not sent at all.
        if (!bounds.Meets(screen)) return;
        textureOf[quads] = texture;
        boundsOf[quads] = bounds;
        runOf[quads] = runs.Place(texture, bounds.min.X, bounds.min.Y, bounds.max.X, bounds.max.Y);
        quads++;
        isOrdered = false;
    }

    /// <summary>Adds to <paramref name="changed"/> the screen areas where the frame recorded since
    /// <see cref="Begin"/> differs from the last one asked about (all of it the first time, or
    /// after <see cref="ForgetShown"/>); true when there are any.</summary>
    public bool Changes(List<ScreenBox> changed) =>
        changes.Compare(recorded.AsSpan(0, quads * 4), textureOf.AsSpan(0, quads), screen, changed);


    /// <summary>The next <see cref="Changes"/> finds everything changed.</summary>
    public void ForgetShown() => changes.Forget();

    /// <summary>Sends the recorded frame to the graphics card, a batch a run, and ends it.</summary>
    public void Flush()
    {
        GraphicsDevice.RasterizerState = RasterizerState.CullNone;
        Send();
        End();
    }

    /// <summary>Paints the recorded frame within each of <paramref name="areas"/> of a picture of
    /// <paramref name="width"/> x <paramref name="height"/> pixels (origin top left) over
    /// <paramref name="backdrop"/>, and ends it; the picture's other pixels keep what they hold.
    /// The picture lies at <paramref name="offset"/> in the window, or is a render target. MonoGame
    /// turns what is drawn into a render target upside down; the projection is turned over too,
    /// so that the shapes are rasterised exactly as they are in the window, and the target holds
    /// the picture bottom row first.</summary>
    public void Paint(IReadOnlyList<Microsoft.Xna.Framework.Rectangle> areas, int width, int height,
        Microsoft.Xna.Framework.Point offset, bool intoTarget, XnaColor backdrop)
    {
        var device = GraphicsDevice;
        var upright = effect.Projection;
        if (intoTarget) effect.Projection = upright * Microsoft.Xna.Framework.Matrix.CreateScale(1f, -1f, 1f);
        device.RasterizerState = scissored;
        var perPixel = new Vector2(screen.max.X / width, screen.max.Y / height);
        foreach (var area in areas)
        {
            // A render target's scissor counts from its first row, the bottom one here; the window's from its top.
            device.ScissorRectangle = intoTarget
                ? new Microsoft.Xna.Framework.Rectangle(area.X, height - area.Bottom, area.Width, area.Height)
                : new Microsoft.Xna.Framework.Rectangle(area.X + offset.X, area.Y + offset.Y, area.Width, area.Height);
            if (!startsCovered) Cover(backdrop);
            // Only the shapes that reach into the area are sent for it.
            Send(new ScreenBox(new Vector2(area.Left, height - area.Bottom) * perPixel, new Vector2(area.Right, height - area.Top) * perPixel));
        }
        effect.Projection = upright;
        End();
    }

    // The whole screen in one colour, whatever was there.
    void Cover(XnaColor color)
    {
        var device = GraphicsDevice;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        effect.Texture = white;
        Span<VertexPositionColorTexture> corners =
        [
            Vertex(screen.min, color, 0f, 1f), Vertex(new Vector2(screen.max.X, screen.min.Y), color, 1f, 1f),
            Vertex(screen.max, color, 1f, 0f), Vertex(new Vector2(screen.min.X, screen.max.Y), color, 0f, 0f),
        ];
        corners.CopyTo(cover);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, cover, 0, 4, indices, 0, 2);
        }
    }

    void Send() => Send(screen);

    void Send(ScreenBox within)
    {
        Order();
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        var first = 0;
        for (var r = 0; r < runs.count; r++)
        {
            var end = first + runs[r].quads;
            var n = 0;
            for (var q = first; q < end; q++)
            {
                if (!orderedBounds[q].Meets(within)) continue;
                if (n == maxQuads) SendWaiting(runs[r].texture!, ref n);
                ordered.AsSpan(q * 4, 4).CopyTo(sending.AsSpan(n++ * 4, 4));
            }
            if (n > 0) SendWaiting(runs[r].texture!, ref n);
            first = end;
        }
    }

    // Sends the first n quads waiting in the sending list.
    void SendWaiting(Texture2D texture, ref int n)
    {
        effect.Texture = texture;
        batches++;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, sending, 0, n * 4, indices, 0, n * 2);
        }
        n = 0;
    }

    /// <summary>Ends the recorded frame without sending it.</summary>
    public void Discard() => End();

    void End()
    {
        // Textures are not held past the frame that drew them.
        textureOf.AsSpan(0, quads).Clear();
        quads = 0;
        runs.Clear();
        isOrdered = false;
    }

    // The recorded quads, run by run, each run in the order its quads were recorded.
    void Order()
    {
        if (isOrdered) return;
        isOrdered = true;
        if (ordered.Length < quads * 4) ordered = new VertexPositionColorTexture[recorded.Length];
        if (orderedBounds.Length < quads) orderedBounds = new ScreenBox[boundsOf.Length];
        runs.Number();
        Span<int> next = runs.count <= 256 ? stackalloc int[runs.count] : new int[runs.count];
        for (int r = 0, at = 0; r < runs.count; r++)
        {
            next[r] = at;
            at += runs[r].quads;
        }
        for (var q = 0; q < quads; q++)
        {
            var to = next[runOf[q].position]++;
            recorded.AsSpan(q * 4, 4).CopyTo(ordered.AsSpan(to * 4, 4));
            orderedBounds[to] = boundsOf[q];
        }
    }

    static VertexPositionColorTexture Vertex(Vector2 p, XnaColor color, float u, float v) =>
        new(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));

    VertexPositionColorTexture Glyph(in VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphTransform);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), v.Color, v.TextureCoordinate);
    }

    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
    }
}
