using System.Numerics;

namespace Dravolin.Desktop;

/// <summary>A rectangle of the game's screen pixels (origin bottom left).</summary>
internal readonly record struct ScreenBox(Vector2 min, Vector2 max)
{
    /// <summary>True when the shape with these corners (from bottom left counter-clockwise) is an
    /// upright rectangle that holds the whole box.</summary>
    public bool IsCoveredBy(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft) =>
        bottomLeft.Y == bottomRight.Y && topLeft.Y == topRight.Y && bottomLeft.X == topLeft.X && bottomRight.X == topRight.X
        && Vector2.Min(bottomLeft, topRight) is var low && Vector2.Max(bottomLeft, topRight) is var high
        && low.X <= min.X && low.Y <= min.Y && high.X >= max.X && high.Y >= max.Y;
}
