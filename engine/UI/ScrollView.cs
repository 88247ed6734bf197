using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// Scrolls a tall content rectangle up and down inside its own rectangle when the pointer drags
/// over it. The content hangs from the viewport's top (anchor and pivot at the top); its anchored
/// y runs from 0 (top shown) to the content's overhang. A drag longer than
/// <see cref="dragThreshold"/> pixels is a scroll, not a tap: the button under it is not pressed.
/// The viewport needs a graphic that catches the pointer, so that a drag between buttons starts.
/// A mouse wheel and Page Up and Down scroll it too, and the keys' focus scrolls what it reaches into view.
/// </summary>
public sealed class ScrollView : Behaviour
{
    public RectLayout? content;

    /// <summary>Pixels the pointer must travel before the press becomes a scroll.</summary>
    public float dragThreshold = 24f;

    /// <summary>Pixels one line of scrolling (a wheel's notch) moves the content.</summary>
    public float lineStep = 180f;

    /// <summary>The share of the viewport's height one page moves: a little stays in view.</summary>
    public float pageShare = 0.8f;

    RectLayout? viewport;
    bool dragging, scrolling;
    float pointerStart, offsetStart;

    protected override void OnCreate() => viewport = Get<RectLayout>();

    /// <summary>How far the content can move up: its height beyond the viewport's.</summary>
    public float maxOffset => content is null || viewport is null ? 0f : MathF.Max(0f, content.size.Y - viewport.size.Y);

    public float offset
    {
        get => content?.anchoredPosition.Y ?? 0f;
        set
        {
            if (content is not null) content.anchoredPosition = content.anchoredPosition with { Y = Math.Clamp(value, 0f, maxOffset) };
        }
    }

    /// <summary>Scrolls just far enough that <paramref name="item"/>, a part of the content, is wholly
    /// in view with what hangs from it (a label under a tile).</summary>
    public void Reveal(RectLayout item)
    {
        if (viewport is null) return;
        var (itemMin, itemMax) = item.ScreenBounds();
        foreach (var child in item.transform.children)
        {
            if (!child.gameObject.activeSelfFlag || child.gameObject.Get<RectLayout>() is not { } part) continue;
            var (partMin, partMax) = part.ScreenBounds();
            itemMin = Vector2.Min(itemMin, partMin);
            itemMax = Vector2.Max(itemMax, partMax);
        }
        var (viewMin, viewMax) = viewport.ScreenBounds();
        // Screen y grows upwards; a larger offset moves the content up.
        if (itemMin.Y < viewMin.Y) offset += viewMin.Y - itemMin.Y;
        else if (itemMax.Y > viewMax.Y) offset -= itemMax.Y - viewMax.Y;
    }

    protected override void OnFrame()
    {
        if (content is null || viewport is null) return;
        if (Input.scrollLines != 0f || Input.scrollPages != 0)
            offset += Input.scrollLines * lineStep + Input.scrollPages * pageShare * viewport.size.Y;
        if (Input.pointerDown && viewport.Contains(Input.pointerPosition))
        {
            dragging = true;
            scrolling = false;
            pointerStart = Input.pointerPosition.Y;
            offsetStart = offset;
        }
        if (!dragging) return;

        var travel = Input.pointerPosition.Y - pointerStart;
        if (!scrolling && MathF.Abs(travel) > dragThreshold)
        {
            scrolling = true;
            runtime.ui.CancelPress();
        }
        // Screen y grows upwards: dragging up moves the content up, showing what lies below.
        if (scrolling) offset = offsetStart + travel;
        if (Input.pointerUp || !Input.pointerHeld) dragging = false;
    }
}
