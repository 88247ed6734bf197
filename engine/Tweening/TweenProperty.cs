/*
 * Gives tweens of different kinds of property one common form, by packing each animated value into
 * a Vector4 and unpacking it again. Read and Write both switch on the tweener's property, cast its
 * target to the type that owns that property and convert the components, so a new property needs a
 * matching case in each. The casts hold only if target and property were paired correctly when the
 * tween was made, as the extension methods do. Neither Read nor Write asks IsAlive, so that
 * question belongs to the caller.
 */
using System.Numerics;

namespace Dravolin.Engine;

/// <summary>What a tween animates. Every value travels as a <see cref="Vector4"/>: one axis in X,
/// a 2D value in X and Y, a position or scale in X, Y and Z, a colour in all four.</summary>
internal enum TweenProperty
{
    // On a Transform.
    Position, PositionX, PositionY,
    LocalPosition, LocalPositionX, LocalPositionY,
    /// <summary>
    /// A rotation is one angle in X, while a scale uses three axes; a uniform scale arrives with
    /// the same number in each.
    /// </summary>
    LocalScale, LocalRotation,
    // On a RectLayout.
    AnchoredPosition, AnchoredPositionX, AnchoredPositionY,
    AnchorMin, AnchorMax, Pivot, SizeDelta,
    // Colours.
    SpriteColor, SpriteAlpha, GraphicColor, GraphicAlpha, CanvasGroupAlpha,
    // A float reached through the caller's getter and setter.
    Value,
}

/// <summary>Reads and writes the animated properties, by plain typed access (no reflection).</summary>
internal static class TweenProperties
{
    /// <summary>
    /// A transform is judged by its object, another component by its own flag. A null target counts
    /// as alive only for Value, which works through its getter and setter and can do without a
    /// target.
    /// </summary>
    public static bool IsAlive(object? target, TweenProperty property) => target switch
    {
        Transform t => !t.gameObject.isDestroyed,
        Component c => !c.isDestroyed,
        null => property == TweenProperty.Value,
        _ => true,
    };

    /// <summary>
    /// A single-axis property lands in X whichever axis it is: PositionY of an object at (3, 7, 0)
    /// reads as (7, 0, 0, 0). A property without a case reads as zero.
    /// </summary>
    public static Vector4 Read(PropertyTweener t) => t.property switch
    {
        TweenProperty.Position => Of(T(t).position),
        TweenProperty.PositionX => Of(T(t).position.X),
        TweenProperty.PositionY => Of(T(t).position.Y),
        TweenProperty.LocalPosition => Of(T(t).localPosition),
        TweenProperty.LocalPositionX => Of(T(t).localPosition.X),
        TweenProperty.LocalPositionY => Of(T(t).localPosition.Y),
        TweenProperty.LocalScale => Of(T(t).localScale),
        TweenProperty.LocalRotation => Of(T(t).localRotation),
        TweenProperty.AnchoredPosition => Of(R(t).anchoredPosition),
        TweenProperty.AnchoredPositionX => Of(R(t).anchoredPosition.X),
        TweenProperty.AnchoredPositionY => Of(R(t).anchoredPosition.Y),
        TweenProperty.AnchorMin => Of(R(t).anchorMin),
        TweenProperty.AnchorMax => Of(R(t).anchorMax),
        TweenProperty.Pivot => Of(R(t).pivot),
        TweenProperty.SizeDelta => Of(R(t).sizeDelta),
        TweenProperty.SpriteColor => Of(S(t).color),
        TweenProperty.SpriteAlpha => Of(S(t).color.a),
        TweenProperty.GraphicColor => Of(G(t).color),
        TweenProperty.GraphicAlpha => Of(G(t).color.a),
        TweenProperty.CanvasGroupAlpha => Of(((CanvasGroup)t.target!).alpha),
        TweenProperty.Value => Of(t.getter!()),
        _ => Vector4.Zero,
    };

    /// <summary>
    /// Expects the layout that Read produces. A property without a case is passed over silently.
    /// </summary>
    public static void Write(PropertyTweener t, Vector4 v)
    {
        switch (t.property)
        {
            case TweenProperty.Position: T(t).position = V3(v); break;
            // Replaces one axis of the position as it is now, so tweens of x and y can run on one
            // object without undoing each other.
            case TweenProperty.PositionX: { var tr = T(t); var p = tr.position; p.X = v.X; tr.position = p; break; }
            // The new y comes from X of the value: writing (7, 0, 0, 0) to a position of (3, 5, 1)
            // gives (3, 7, 1).
            case TweenProperty.PositionY: { var tr = T(t); var p = tr.position; p.Y = v.X; tr.position = p; break; }
            case TweenProperty.LocalPosition: T(t).localPosition = V3(v); break;
            case TweenProperty.LocalPositionX: { var tr = T(t); tr.localPosition = tr.localPosition with { X = v.X }; break; }
            case TweenProperty.LocalPositionY: { var tr = T(t); tr.localPosition = tr.localPosition with { Y = v.X }; break; }
            case TweenProperty.LocalScale: T(t).localScale = V3(v); break;
            case TweenProperty.LocalRotation: T(t).localRotation = v.X; break;
            case TweenProperty.AnchoredPosition: R(t).anchoredPosition = V2(v); break;
            case TweenProperty.AnchoredPositionX: { var r = R(t); r.anchoredPosition = r.anchoredPosition with { X = v.X }; break; }
            case TweenProperty.AnchoredPositionY: { var r = R(t); r.anchoredPosition = r.anchoredPosition with { Y = v.X }; break; }
            case TweenProperty.AnchorMin: R(t).anchorMin = V2(v); break;
            case TweenProperty.AnchorMax: R(t).anchorMax = V2(v); break;
            case TweenProperty.Pivot: R(t).pivot = V2(v); break;
            case TweenProperty.SizeDelta: R(t).sizeDelta = V2(v); break;
            case TweenProperty.SpriteColor: S(t).color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Starts from the present colour on each write, so a tint set elsewhere during the
            // fade is not overwritten by an older one.
            case TweenProperty.SpriteAlpha: { var s = S(t); s.color = s.color.WithAlpha(v.X); break; }
            case TweenProperty.GraphicColor: G(t).color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.GraphicAlpha: { var g = G(t); g.color = g.color.WithAlpha(v.X); break; }
            case TweenProperty.CanvasGroupAlpha: ((CanvasGroup)t.target!).alpha = v.X; break;
            case TweenProperty.Value: t.setter!(v.X); break;
        }
    }

    public static Vector4 Of(float f) => new(f, 0f, 0f, 0f);
    public static Vector4 Of(Vector2 v) => new(v, 0f, 0f);
    public static Vector4 Of(Vector3 v) => new(v, 0f);
    public static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);

    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Vector2 V2(Vector4 v) => new(v.X, v.Y);
    /// <summary>
    /// These casts throw on a target of another type; the null-forgiving mark checks nothing at run
    /// time.
    /// </summary>
    static Transform T(PropertyTweener t) => (Transform)t.target!;
    static RectLayout R(PropertyTweener t) => (RectLayout)t.target!;
    static SpriteRenderer S(PropertyTweener t) => (SpriteRenderer)t.target!;
    /// <summary>
    /// Accepts each kind of graphic, so images and texts share the same colour and alpha cases.
    /// </summary>
    static Graphic G(PropertyTweener t) => (Graphic)t.target!;
}
