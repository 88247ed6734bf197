using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>A rectangle of the game's screen pixels (origin bottom left).</summary>
internal readonly record struct ScreenBox(Vector2 min, Vector2 max)
{
    /// <summary>The box around a shape's corners.</summary>
    public static ScreenBox Around(ReadOnlySpan<VertexPositionColorTexture> corners)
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

    /// <summary>The boxes share a point: touching counts, since a pixel on the shared edge may be covered by both.</summary>
    public bool Meets(in ScreenBox o) => min.X <= o.max.X && o.min.X <= max.X && min.Y <= o.max.Y && o.min.Y <= max.Y;

    /// <summary>The box around both.</summary>
    public ScreenBox With(in ScreenBox o) => new(Vector2.Min(min, o.min), Vector2.Max(max, o.max));

    /// <summary>True when the shape with these corners (from bottom left counter-clockwise) is an
    /// upright rectangle that holds the whole box.</summary>
    public bool IsCoveredBy(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft) =>
        bottomLeft.Y == bottomRight.Y && topLeft.Y == topRight.Y && bottomLeft.X == topLeft.X && bottomRight.X == topRight.X
        && Vector2.Min(bottomLeft, topRight) is var low && Vector2.Max(bottomLeft, topRight) is var high
        && low.X <= min.X && low.Y <= min.Y && high.X >= max.X && high.Y >= max.Y;
}
