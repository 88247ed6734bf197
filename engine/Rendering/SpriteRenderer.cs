using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Draws a sprite in the world at its object's transform, centred on it, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>Higher orders are drawn over lower ones; equal orders in the order made.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The drawn size in world units before the object's scale; the sprite's own size when null.</summary>
    public Vector2? size { get; set; }

    public bool enabled { get; set; } = true;

    internal bool wasVisible;

    public Vector2 drawSize => size ?? sprite?.worldSize ?? Vector2.Zero;

    /// <summary>The four corners of the drawn picture in world space.</summary>
    public void Corners(Span<Vector2> corners)
    {
        var half = drawSize / 2f;
        var m = transform.LocalToWorld();
        corners[0] = Vector2.Transform(new Vector2(-half.X, -half.Y), m);
        corners[1] = Vector2.Transform(new Vector2(half.X, -half.Y), m);
        corners[2] = Vector2.Transform(new Vector2(half.X, half.Y), m);
        corners[3] = Vector2.Transform(new Vector2(-half.X, half.Y), m);
    }

    internal bool IsSeenBy(Camera camera)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return camera.Sees(min, max);
    }
}
