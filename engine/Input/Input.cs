using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// What the player did this frame, in the pixels of the game's screen (origin bottom left).
/// The desktop or a test queues raw events; the runtime samples them at the start of each frame.
/// </summary>
public static class Input
{
    static bool pendingDown, pendingUp, pendingBack, pendingHeld;
    static Vector2 pendingPosition;

    /// <summary>The primary pointer (touch or left button) went down this frame.</summary>
    public static bool pointerDown { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public static bool pointerUp { get; private set; }

    public static bool pointerHeld { get; private set; }

    public static Vector2 pointerPosition { get; private set; }

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool backKeyDown { get; private set; }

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

    internal static void Sample()
    {
        pointerDown = pendingDown;
        pointerUp = pendingUp;
        pointerHeld = pendingHeld;
        pointerPosition = pendingPosition;
        backKeyDown = pendingBack;
        pendingDown = pendingUp = pendingBack = false;
    }

    /// <summary>Takes this frame's taps and back key away from the game (a modal overlay had them).</summary>
    internal static void Consume()
    {
        pointerDown = pointerUp = backKeyDown = false;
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
        pendingDown = pendingUp = pendingBack = pendingHeld = false;
        pointerDown = pointerUp = pointerHeld = backKeyDown = false;
        pendingPosition = pointerPosition = Vector2.Zero;
    }
}
