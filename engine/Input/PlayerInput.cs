using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// What the player did this frame in one runtime, in the pixels of the game's screen (origin
/// bottom left). The desktop or a test queues raw events; the runtime samples them at the start
/// of each frame. Game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class PlayerInput
{
    bool pendingDown, pendingUp, pendingBack, pendingHeld, pendingAction, pendingPause;
    Vector2 pendingPosition;
    readonly List<FocusMove> pendingMoves = new();
    readonly List<FocusMove> moves = new();
    int pendingDigit = -1;
    readonly GamepadReader gamepad = new();
    float pendingScrollLines;
    int pendingScrollPages;

    /// <summary>The primary pointer (touch or left button) went down this frame.</summary>
    public bool pointerDown { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool pointerUp { get; private set; }

    public bool pointerHeld { get; private set; }

    public Vector2 pointerPosition { get; private set; }

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public bool backKeyDown { get; private set; }

    /// <summary>The action key (Space or Enter on a desktop) went down this frame.</summary>
    public bool actionKeyDown { get; private set; }

    /// <summary>The pause key (a gamepad's Start) went down this frame.</summary>
    public bool pauseKeyDown { get; private set; }

    /// <summary>The number key (the number row or the keypad) typed this frame; -1 for none.</summary>
    public int digitKey { get; private set; } = -1;

    /// <summary>The steps of the focus asked for this frame, in the order they were asked.</summary>
    public IReadOnlyList<FocusMove> focusMoves => moves;

    /// <summary>Scrolling asked for this frame, in lines (a notch of a mouse wheel, an arrow key);
    /// positive moves on down a list, negative back up.</summary>
    public float scrollLines { get; private set; }

    /// <summary>Scrolling asked for this frame, in pages (Page Down positive, Page Up negative).</summary>
    public int scrollPages { get; private set; }

    // Raw events, from the desktop's window or a test.
    public void QueuePointerDown(Vector2 screenPosition)
    {
        pendingDown = true;
        pendingHeld = true;
        pendingPosition = screenPosition;
    }

    public void QueuePointerUp(Vector2 screenPosition)
    {
        pendingUp = true;
        pendingHeld = false;
        pendingPosition = screenPosition;
    }

    public void QueuePointerMove(Vector2 screenPosition) => pendingPosition = screenPosition;

    /// <summary>A whole tap: down and up in the same frame.</summary>
    public void QueueTap(Vector2 screenPosition)
    {
        QueuePointerDown(screenPosition);
        QueuePointerUp(screenPosition);
    }

    public void QueueBackKey() => pendingBack = true;

    public void QueueActionKey() => pendingAction = true;

    public void QueuePauseKey() => pendingPause = true;

    public void QueueMove(FocusMove move) => pendingMoves.Add(move);

    /// <summary>A number key, 0 to 9; anything else is ignored.</summary>
    public void QueueDigit(int digit)
    {
        if (digit is >= 0 and <= 9) pendingDigit = digit;
    }

    /// <summary>The gamepad as it is now; the desktop hands it over every update, a test when it likes.</summary>
    public void QueueGamepad(GamepadState state) => gamepad.Read(state, this);

    public void QueueScroll(float lines) => pendingScrollLines += lines;

    public void QueueScrollPages(int pages) => pendingScrollPages += pages;

    /// <param name="realDelta">Seconds since the last sample: a gamepad's held direction repeats by them.</param>
    internal void Sample(float realDelta)
    {
        gamepad.Repeat(realDelta, this);
        pointerDown = pendingDown;
        pointerUp = pendingUp;
        pointerHeld = pendingHeld;
        pointerPosition = pendingPosition;
        backKeyDown = pendingBack;
        actionKeyDown = pendingAction;
        scrollLines = pendingScrollLines;
        scrollPages = pendingScrollPages;
        pauseKeyDown = pendingPause;
        digitKey = pendingDigit;
        moves.Clear();
        moves.AddRange(pendingMoves);
        pendingMoves.Clear();
        pendingDigit = -1;
        pendingDown = pendingUp = pendingBack = pendingAction = pendingPause = false;
        pendingScrollLines = 0f;
        pendingScrollPages = 0;
    }

    /// <summary>Takes this frame's taps, keys and scrolling away from the game (a modal overlay had them).</summary>
    internal void Consume()
    {
        pointerDown = pointerUp = backKeyDown = actionKeyDown = pauseKeyDown = false;
        digitKey = -1;
        moves.Clear();
        scrollLines = 0f;
        scrollPages = 0;
    }

    /// <summary>The back key of this frame, for an overlay that closes on it.</summary>
    internal bool TakeBackKey()
    {
        var was = backKeyDown;
        backKeyDown = false;
        return was;
    }

    /// <summary>The action key of this frame, for the focused button that it pressed.</summary>
    internal bool TakeActionKey()
    {
        var was = actionKeyDown;
        actionKeyDown = false;
        return was;
    }
}
