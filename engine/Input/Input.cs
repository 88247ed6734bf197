/*
 * Passes each call on to the PlayerInput of the current Runtime and keeps no state, so the same
 * member answers for another game once Runtime.current changes. The Queue methods only note
 * events; they show in the properties after PlayerInput.Sample has run at the start of a frame.
 * From then on the values hold for that frame, unless Consume or one of the Take methods clears
 * them.
 */
using System.Numerics;

namespace Dravolin.Engine;

/// <summary>The running game's input (<see cref="Runtime.input"/>), as game code, the desktop and tests reach it.</summary>
public static class Input
{
    static PlayerInput input => Runtime.current.input;

    public static bool pointerDown => input.pointerDown;
    public static bool pointerUp => input.pointerUp;
    public static bool pointerHeld => input.pointerHeld;
    public static Vector2 pointerPosition => input.pointerPosition;
    public static bool backKeyDown => input.backKeyDown;
    public static bool actionKeyDown => input.actionKeyDown;
    public static bool pauseKeyDown => input.pauseKeyDown;
    public static int digitKey => input.digitKey;
    /// <summary>
    /// The list is the live one that the next sample or Consume empties, so copy it to keep the
    /// moves longer.
    /// </summary>
    public static IReadOnlyList<FocusMove> focusMoves => input.focusMoves;
    public static float scrollLines => input.scrollLines;
    public static int scrollPages => input.scrollPages;

    public static void QueuePointerDown(Vector2 screenPosition) => input.QueuePointerDown(screenPosition);
    public static void QueuePointerUp(Vector2 screenPosition) => input.QueuePointerUp(screenPosition);
    public static void QueuePointerMove(Vector2 screenPosition) => input.QueuePointerMove(screenPosition);
    public static void QueueTap(Vector2 screenPosition) => input.QueueTap(screenPosition);
    public static void QueueBackKey() => input.QueueBackKey();
    public static void QueueActionKey() => input.QueueActionKey();
    public static void QueuePauseKey() => input.QueuePauseKey();
    public static void QueueMove(FocusMove move) => input.QueueMove(move);
    public static void QueueDigit(int digit) => input.QueueDigit(digit);
    public static void QueueGamepad(GamepadState state) => input.QueueGamepad(state);
    public static void QueueScroll(float lines) => input.QueueScroll(lines);
    public static void QueueScrollPages(int pages) => input.QueueScrollPages(pages);

    internal static void Consume() => input.Consume();
    /// <summary>
    /// Reading clears the flag, so a second caller in the same frame gets false.
    /// </summary>
    internal static bool TakeBackKey() => input.TakeBackKey();
    internal static bool TakeActionKey() => input.TakeActionKey();
}
