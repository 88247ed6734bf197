using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// What the player did this frame, in the pixels of the game's screen (origin bottom left).
/// The desktop or a test queues raw events; the runtime samples them at the start of each frame.
/// </summary>
public static class Input
{
    static bool pendingDown, pendingUp, pendingBack, pendingHeld, pendingAction;
    static Vector2 pendingPosition;
    static float pendingScrollLines;
    static int pendingScrollPages;

    /// <summary>The primary pointer (touch or left button) went down this frame.</summary>
    public static bool pointerDown { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public static bool pointerUp { get; private set; }

    public static bool pointerHeld { get; private set; }

    public static Vector2 pointerPosition { get; private set; }

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool backKeyDown { get; private set; }

    /// <summary>The action key (Space or Enter on a desktop) went down this frame.</summary>
    public static bool actionKeyDown { get; private set; }

    /// <summary>Scrolling asked for this frame, in lines (a notch of a mouse wheel, an arrow key);
    /// positive moves on down a list, negative back up.</summary>
    public static float scrollLines { get; private set; }

    /// <summary>Scrolling asked for this frame, in pages (Page Down positive, Page Up negative).</summary>
    public static int scrollPages { get; private set; }

    // Raw events, from the desktop's window or a test.
    public static void QueuePointerDown(Vector2 screenPosition)
    {
        pendingDown = true;
        pendingHeld = true;
        pendingPosition = screenPosition;
    }

    public static void QueuePointerUp(Vector2 screenPosition)
    {
        pendingUp = true;
        pendingHeld = false;
        pendingPosition = screenPosition;
    }

    public static void QueuePointerMove(Vector2 screenPosition) => pendingPosition = screenPosition;

    /// <summary>A whole tap: down and up in the same frame.</summary>
    public static void QueueTap(Vector2 screenPosition)
    {
        QueuePointerDown(screenPosition);
        QueuePointerUp(screenPosition);
    }

    public static void QueueBackKey() => pendingBack = true;

    public static void QueueActionKey() => pendingAction = true;

    public static void QueueScroll(float lines) => pendingScrollLines += lines;

    public static void QueueScrollPages(int pages) => pendingScrollPages += pages;

    internal static void Sample()
    {
        pointerDown = pendingDown;
        pointerUp = pendingUp;
        pointerHeld = pendingHeld;
        pointerPosition = pendingPosition;
        backKeyDown = pendingBack;
        actionKeyDown = pendingAction;
        scrollLines = pendingScrollLines;
        scrollPages = pendingScrollPages;
        pendingDown = pendingUp = pendingBack = pendingAction = false;
        pendingScrollLines = 0f;
        pendingScrollPages = 0;
    }

    /// <summary>Takes this frame's taps, keys and scrolling away from the game (a modal overlay had them).</summary>
    internal static void Consume()
    {
        pointerDown = pointerUp = backKeyDown = actionKeyDown = false;
        scrollLines = 0f;
        scrollPages = 0;
    }

    /// <summary>The back key of this frame, for an overlay that closes on it.</summary>
    internal static bool TakeBackKey()
    {
        var was = backKeyDown;
        backKeyDown = false;
        return was;
    }

    internal static void Reset()
    {
        pendingDown = pendingUp = pendingBack = pendingHeld = pendingAction = false;
        pointerDown = pointerUp = pointerHeld = backKeyDown = actionKeyDown = false;
        pendingScrollLines = scrollLines = 0f;
        pendingScrollPages = scrollPages = 0;
        pendingPosition = pointerPosition = Vector2.Zero;
    }
}
