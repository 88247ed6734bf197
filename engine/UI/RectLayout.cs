using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in the pixels of the game's screen:
/// its anchors (fractions of the parent), its pivot (fraction of itself), the pivot's offset from
/// the anchors' reference point, and the size added to the anchors' span. Scale and rotation come
/// from the object's transform and act about the pivot.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 anchor
    {
        set { anchorMin = value; anchorMax = value; }
    }

    RectLayout? parentLayout => transform.parent?.gameObject.Get<RectLayout>();

    /// <summary>The element's size in its own (unscaled) pixels.</summary>
    public Vector2 size
    {
        get
        {
            var parentSize = parentLayout?.size ?? new Vector2(Screen.width, Screen.height);
            return SizeIn(parentSize);
        }
    }

    /// <summary>The bottom-left corner of the element in its own space, whose origin is the pivot.</summary>
    public Vector2 localMin => MinFor(size);

    /// <summary>Maps the element's own space (origin at its pivot) to the screen.</summary>
    public Matrix3x2 LocalToScreen() => Place(out _);

    /// <summary>Maps the element's own space to the screen, and gives its <see cref="localMin"/> and
    /// <see cref="size"/> found on the way.</summary>
    public Matrix3x2 LocalToScreen(out Vector2 min, out Vector2 ownSize)
    {
        var m = Place(out ownSize);
        min = MinFor(ownSize);
        return m;
    }

    // The map to the screen and the size, found in one walk up the parents: each of them asked
    // for its own size and map again would make a deep element's cost grow with its depth squared.
    Matrix3x2 Place(out Vector2 ownSize)
    {
        var parent = parentLayout;
        var parentToScreen = Matrix3x2.Identity;
        var parentSize = new Vector2(Screen.width, Screen.height);
        var parentMin = Vector2.Zero;
        if (parent is not null)
        {
            parentToScreen = parent.Place(out parentSize);
            parentMin = parent.MinFor(parentSize);
        }
        ownSize = SizeIn(parentSize);
        var min = parentMin + parentSize * anchorMin;
        var max = parentMin + parentSize * anchorMax;
        var pivotPos = Vector2.Lerp(min, max, pivot) + anchoredPosition;
        var local = Matrix3x2.CreateScale(transform.localScale.X, transform.localScale.Y)
                    * Matrix3x2.CreateRotation(transform.localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotPos);
        return parent is null ? local : local * parentToScreen;
    }

    Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    Vector2 MinFor(Vector2 ownSize) => -pivot * ownSize;

    /// <summary>The element's four corners on the screen, from its bottom left counter-clockwise.</summary>
    public void ScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen(out var lo, out var ownSize);
        var hi = lo + ownSize;
        corners[0] = Vector2.Transform(lo, m);
        corners[1] = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
        corners[2] = Vector2.Transform(hi, m);
        corners[3] = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
    }

    /// <summary>The screen-aligned box around the element.</summary>
    public (Vector2 min, Vector2 max) ScreenBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ScreenCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])),
                Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen(out var lo, out var ownSize), out var inverse)) return false;
        var p = Vector2.Transform(screenPoint, inverse);
        var hi = lo + ownSize;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }
}
