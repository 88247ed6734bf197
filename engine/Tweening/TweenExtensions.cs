using System.Numerics;

namespace Dravolin.Engine;

// API stub: the tween library work replaces this file with the real implementation.
public static class TweenExtensions
{
    sealed class Stub : Tween { }

    // Transforms (world position, local position, uniform or per-axis local scale, local z rotation).
    public static Tween DOMove(this Transform t, Vector3 to, float duration) => new Stub();
    public static Tween DOMoveX(this Transform t, float to, float duration) => new Stub();
    public static Tween DOMoveY(this Transform t, float to, float duration) => new Stub();
    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) => new Stub();
    public static Tween DOScale(this Transform t, float to, float duration) => new Stub();
    public static Tween DOScale(this Transform t, Vector3 to, float duration) => new Stub();
    public static Tween DOLocalRotate(this Transform t, float angle, float duration) => new Stub();

    // Layout rectangles.
    public static Tween DOAnchorPos(this RectLayout r, Vector2 to, float duration) => new Stub();
    public static Tween DOAnchorPosX(this RectLayout r, float to, float duration) => new Stub();
    public static Tween DOAnchorPosY(this RectLayout r, float to, float duration) => new Stub();
    public static Tween DOAnchorMin(this RectLayout r, Vector2 to, float duration) => new Stub();
    public static Tween DOAnchorMax(this RectLayout r, Vector2 to, float duration) => new Stub();
    public static Tween DOPivot(this RectLayout r, Vector2 to, float duration) => new Stub();

    // Fades.
    public static Tween DOFade(this SpriteRenderer s, float to, float duration) => new Stub();
    public static Tween DOFade(this Graphic g, float to, float duration) => new Stub();
    public static Tween DOFade(this CanvasGroup g, float to, float duration) => new Stub();
}
