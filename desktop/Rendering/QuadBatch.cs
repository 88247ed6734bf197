using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// Draws textured four-cornered shapes in the game's screen pixels (origin bottom left), batched
/// until the texture changes. Everything is premultiplied alpha: textures are premultiplied when
/// loaded and colours by <see cref="Premultiply"/>. Glyphs from the font library come through
/// <see cref="DrawQuad"/>, placed by <see cref="glyphTransform"/>.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int maxQuads = 2048;

    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[maxQuads * 4];
    readonly short[] indices = new short[maxQuads * 6];
    readonly BasicEffect effect;
    Texture2D? current;
    int quads;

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
        quads = 0;
        batches = 0;
        current = null;
    }

    /// <summary>A shape with corners from bottom left counter-clockwise, showing the texture
    /// rectangle <paramref name="uvMin"/>..<paramref name="uvMax"/> (v from the texture's top).</summary>
    public void Draw(Texture2D texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        Vector2 uvMin, Vector2 uvMax, XnaColor color)
    {
        Prepare(texture);
        var i = quads * 4;
        vertices[i] = Vertex(bottomLeft, color, uvMin.X, uvMax.Y);
        vertices[i + 1] = Vertex(bottomRight, color, uvMax.X, uvMax.Y);
        vertices[i + 2] = Vertex(topRight, color, uvMax.X, uvMin.Y);
        vertices[i + 3] = Vertex(topLeft, color, uvMin.X, uvMin.Y);
        quads++;
    }

    /// <summary>A plain rectangle of the screen.</summary>
    public void Fill(Vector2 min, Vector2 max, XnaColor color) =>
        Draw(white, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), Vector2.Zero, Vector2.One, color);

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Prepare(texture);
        var i = quads * 4;
        vertices[i] = Glyph(bottomLeft);
        vertices[i + 1] = Glyph(bottomRight);
        vertices[i + 2] = Glyph(topRight);
        vertices[i + 3] = Glyph(topLeft);
        quads++;
    }

    /// <summary>Sends what is batched to the graphics card.</summary>
    public void Flush()
    {
        if (quads == 0 || current is null) return;
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = current;
        batches++;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        quads = 0;
    }

    void Prepare(Texture2D texture)
    {
        if (texture != current || quads == maxQuads)
        {
            Flush();
            current = texture;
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
