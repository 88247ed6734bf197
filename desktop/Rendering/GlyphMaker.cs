using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>A text "drawn" through it has its letters rendered into the font's texture and
/// nothing drawn: the text renderer uses it to make new letters before a frame starts drawing.</summary>
internal sealed class GlyphMaker(GraphicsDevice device) : IFontStashRenderer2
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
    }
}
