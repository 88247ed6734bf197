using System.Numerics;
using System.Runtime.CompilerServices;
using static Dravolin.Engine.TweenProperties;

namespace Dravolin.Engine;

/// <summary>
/// The tweens of scene objects: each starts at the next tween update from the value its target has
/// then, and runs to <c>to</c> (or, with <see cref="Tween.SetRelative"/>, by <c>to</c>) over
/// <c>duration</c> seconds of game time with the default easing unless told otherwise.
/// Positions are in world units, anchored positions and sizes in layout pixels, rotations in degrees.
/// </summary>
public static class TweenExtensions
{
    // Transforms: world position, local position, uniform or per-axis local scale, local z rotation.
    public static Tween DOMove(this Transform t, Vector3 to, float duration) => Make(t, TweenProperty.Position, Of(to), duration);
    public static Tween DOMoveX(this Transform t, float to, float duration) => Make(t, TweenProperty.PositionX, Of(to), duration);
    public static Tween DOMoveY(this Transform t, float to, float duration) => Make(t, TweenProperty.PositionY, Of(to), duration);
    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) => Make(t, TweenProperty.LocalPosition, Of(to), duration);
    public static Tween DOLocalMoveX(this Transform t, float to, float duration) => Make(t, TweenProperty.LocalPositionX, Of(to), duration);
    public static Tween DOLocalMoveY(this Transform t, float to, float duration) => Make(t, TweenProperty.LocalPositionY, Of(to), duration);
    public static Tween DOScale(this Transform t, float to, float duration) => Make(t, TweenProperty.LocalScale, Of(new Vector3(to)), duration);
    public static Tween DOScale(this Transform t, Vector3 to, float duration) => Make(t, TweenProperty.LocalScale, Of(to), duration);
    public static Tween DOLocalRotate(this Transform t, float angle, float duration) => Make(t, TweenProperty.LocalRotation, Of(angle), duration);

    // Layout rectangles.
    public static Tween DOAnchorPos(this RectLayout r, Vector2 to, float duration) => Make(r, TweenProperty.AnchoredPosition, Of(to), duration);
    public static Tween DOAnchorPosX(this RectLayout r, float to, float duration) => Make(r, TweenProperty.AnchoredPositionX, Of(to), duration);
    public static Tween DOAnchorPosY(this RectLayout r, float to, float duration) => Make(r, TweenProperty.AnchoredPositionY, Of(to), duration);
    public static Tween DOAnchorMin(this RectLayout r, Vector2 to, float duration) => Make(r, TweenProperty.AnchorMin, Of(to), duration);
    public static Tween DOAnchorMax(this RectLayout r, Vector2 to, float duration) => Make(r, TweenProperty.AnchorMax, Of(to), duration);
    public static Tween DOPivot(this RectLayout r, Vector2 to, float duration) => Make(r, TweenProperty.Pivot, Of(to), duration);
    public static Tween DOSizeDelta(this RectLayout r, Vector2 to, float duration) => Make(r, TweenProperty.SizeDelta, Of(to), duration);

    // Colours and fades (alpha only).
    public static Tween DOFade(this SpriteRenderer s, float to, float duration) => Make(s, TweenProperty.SpriteAlpha, Of(to), duration);
    public static Tween DOFade(this Graphic g, float to, float duration) => Make(g, TweenProperty.GraphicAlpha, Of(to), duration);
    public static Tween DOFade(this CanvasGroup g, float to, float duration) => Make(g, TweenProperty.CanvasGroupAlpha, Of(to), duration);
    public static Tween DOColor(this SpriteRenderer s, Color to, float duration) => Make(s, TweenProperty.SpriteColor, Of(to), duration);
    public static Tween DOColor(this Graphic g, Color to, float duration) => Make(g, TweenProperty.GraphicColor, Of(to), duration);

    static Tween Make(object? target, TweenProperty property, Vector4 to, float duration, [CallerMemberName] string operation = "")
    {
        if (target is null)
        {
            Log.Warning($"Tweens: {operation} on a missing object does nothing");
            return Tweens.Dead();
        }
        return new Tween(Tweens.Make(target, property, to, duration));
    }
}
