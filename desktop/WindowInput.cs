using Dravolin.Engine;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// Turns the window's mouse, touches and keys into the game's input: the left button and a
/// finger on a touch screen are a touch (in the game's screen pixels, taken only when it starts
/// inside the letterboxed picture), Escape the back key, Space and Enter the action key, the
/// arrows and Tab move the keys' focus, the number row and the keypad type digits; the mouse
/// wheel and Page Up and Down scroll; a gamepad is read as well. F11 is the window's own: it asks
/// for full screen. Each tap is logged with the control it reached, so that whoever drives the window
/// can tell a click that was taken.
/// </summary>
internal sealed class WindowInput(UiSystem ui) : IDisposable
{
    readonly SdlEventWatch? watch = SdlEventWatch.TryStart();
    readonly List<WindowEvent> events = new();
    // A notch of MonoGame's mouse wheel.
    const int wheelNotch = 120;

    static readonly (Keys key, WindowEvent e)[] keyEvents =
    [
        (Keys.Escape, new WindowEvent(WindowEventKind.Back)),
        (Keys.F11, new WindowEvent(WindowEventKind.ToggleFullScreen)),
        (Keys.Space, new WindowEvent(WindowEventKind.Action)),
        (Keys.Enter, new WindowEvent(WindowEventKind.Action)),
        (Keys.Up, new WindowEvent(WindowEventKind.Move, (int)FocusMove.Up)),
        (Keys.Down, new WindowEvent(WindowEventKind.Move, (int)FocusMove.Down)),
        (Keys.Left, new WindowEvent(WindowEventKind.Move, (int)FocusMove.Left)),
        (Keys.Right, new WindowEvent(WindowEventKind.Move, (int)FocusMove.Right)),
        (Keys.D0, new WindowEvent(WindowEventKind.Digit, 0)),
        (Keys.D1, new WindowEvent(WindowEventKind.Digit, 1)),
        (Keys.D2, new WindowEvent(WindowEventKind.Digit, 2)),
        (Keys.D3, new WindowEvent(WindowEventKind.Digit, 3)),
        (Keys.D4, new WindowEvent(WindowEventKind.Digit, 4)),
        (Keys.D5, new WindowEvent(WindowEventKind.Digit, 5)),
        (Keys.D6, new WindowEvent(WindowEventKind.Digit, 6)),
        (Keys.D7, new WindowEvent(WindowEventKind.Digit, 7)),
        (Keys.D8, new WindowEvent(WindowEventKind.Digit, 8)),
        (Keys.D9, new WindowEvent(WindowEventKind.Digit, 9)),
        (Keys.NumPad0, new WindowEvent(WindowEventKind.Digit, 0)),
        (Keys.NumPad1, new WindowEvent(WindowEventKind.Digit, 1)),
        (Keys.NumPad2, new WindowEvent(WindowEventKind.Digit, 2)),
        (Keys.NumPad3, new WindowEvent(WindowEventKind.Digit, 3)),
        (Keys.NumPad4, new WindowEvent(WindowEventKind.Digit, 4)),
        (Keys.NumPad5, new WindowEvent(WindowEventKind.Digit, 5)),
        (Keys.NumPad6, new WindowEvent(WindowEventKind.Digit, 6)),
        (Keys.NumPad7, new WindowEvent(WindowEventKind.Digit, 7)),
        (Keys.NumPad8, new WindowEvent(WindowEventKind.Digit, 8)),
        (Keys.NumPad9, new WindowEvent(WindowEventKind.Digit, 9)),
        (Keys.PageUp, new WindowEvent(WindowEventKind.ScrollPages, 0, -1)),
        (Keys.PageDown, new WindowEvent(WindowEventKind.ScrollPages, 0, 1)),
    ];

    readonly GamepadInput gamepad = new();
    MouseState lastMouse;
    KeyboardState lastKeys;
    bool touching;

    /// <summary>The window's picture was lost and must be drawn again; without SDL's events, every frame.</summary>
    public bool TakeExposed() => watch?.TakeExposed() ?? true;

    /// <summary>Queues what happened since the last update; true when full screen was asked for.
    /// <paramref name="windowWidth"/> and <paramref name="windowHeight"/> place a finger's touch.</summary>
    public bool Poll(Letterbox letterbox, int windowWidth, int windowHeight)
    {
        events.Clear();
        if (watch is not null)
        {
            while (watch.TryTake(out var e)) events.Add(e);
        }
        else Sample(events);

        var toggleFullScreen = false;
        foreach (var e in events)
        {
            var at = e.kind is WindowEventKind.FingerDown or WindowEventKind.FingerUp
                ? new NumVector2(e.x * windowWidth, e.y * windowHeight)
                : new NumVector2(e.x, e.y);
            switch (e.kind)
            {
                case WindowEventKind.PointerDown or WindowEventKind.FingerDown when !touching && letterbox.Contains(at):
                    touching = true;
                    Input.QueuePointerDown(letterbox.WindowToScreen(at));
                    break;
                case WindowEventKind.PointerUp or WindowEventKind.FingerUp when touching:
                    touching = false;
                    var point = letterbox.WindowToScreen(at);
                    Input.QueuePointerUp(point);
                    Log.Info(FormattableString.Invariant($"Tap at {point.X:0},{point.Y:0} on {ui.ButtonAt(point)?.gameObject.name ?? "nothing"}"));
                    break;
                case WindowEventKind.Back:
                    Input.QueueBackKey();
                    break;
                case WindowEventKind.Action:
                    Input.QueueActionKey();
                    break;
                case WindowEventKind.ScrollLines:
                    Input.QueueScroll(e.y);
                    break;
                case WindowEventKind.ScrollPages:
                    Input.QueueScrollPages((int)e.y);
                    break;
                case WindowEventKind.Move:
                    Input.QueueMove((FocusMove)e.x);
                    break;
                case WindowEventKind.Digit:
                    Input.QueueDigit((int)e.x);
                    break;
                case WindowEventKind.ToggleFullScreen:
                    toggleFullScreen = true;
                    break;
            }
        }

        var mouse = Mouse.GetState();
        if (touching && events.Count == 0 && (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y))
            Input.QueuePointerMove(letterbox.WindowToScreen(new NumVector2(mouse.X, mouse.Y)));
        lastMouse = mouse;
        gamepad.Poll();
        return toggleFullScreen;
    }

    // Without SDL's events: the changes between this update's state and the last one's.
    void Sample(List<WindowEvent> into)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        var down = mouse.LeftButton == ButtonState.Pressed;
        var wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        if (down != wasDown) into.Add(new WindowEvent(down ? WindowEventKind.PointerDown : WindowEventKind.PointerUp, mouse.X, mouse.Y));
        var notches = (mouse.ScrollWheelValue - lastMouse.ScrollWheelValue) / (float)wheelNotch;
        if (notches != 0f) into.Add(new WindowEvent(WindowEventKind.ScrollLines, 0, -notches));
        foreach (var (key, e) in keyEvents)
            if (keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key)) into.Add(e);
        if (keys.IsKeyDown(Keys.Tab) && !lastKeys.IsKeyDown(Keys.Tab))
        {
            var shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            into.Add(new WindowEvent(WindowEventKind.Move, (int)(shift ? FocusMove.Previous : FocusMove.Next)));
        }
        lastKeys = keys;
    }

    public void Dispose() => watch?.Dispose();
}
