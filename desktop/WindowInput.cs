using Dravolin.Engine;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Dravolin.Desktop;

/// <summary>
/// Turns the window's mouse and keys into the game's input: the left button is a touch (in the
/// game's screen pixels, taken only when it starts inside the letterboxed picture), Escape the
/// back key. F11 is the window's own: it asks for full screen. Each tap is logged with the
/// control it reached, so that whoever drives the window can tell a click that was taken.
/// </summary>
internal sealed class WindowInput(UiSystem ui) : IDisposable
{
    readonly SdlEventWatch? watch = SdlEventWatch.TryStart();
    readonly List<WindowEvent> events = new();
    MouseState lastMouse;
    KeyboardState lastKeys;
    bool touching;

    /// <summary>Queues what happened since the last update; true when full screen was asked for.</summary>
    public bool Poll(Letterbox letterbox)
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
            var at = new NumVector2(e.x, e.y);
            switch (e.kind)
            {
                case WindowEventKind.PointerDown when !touching && letterbox.Contains(at):
                    touching = true;
                    Input.QueuePointerDown(letterbox.WindowToScreen(at));
                    break;
                case WindowEventKind.PointerUp when touching:
                    touching = false;
                    var point = letterbox.WindowToScreen(at);
                    Input.QueuePointerUp(point);
                    Log.Info(FormattableString.Invariant($"Tap at {point.X:0},{point.Y:0} on {ui.ButtonAt(point)?.gameObject.name ?? "nothing"}"));
                    break;
                case WindowEventKind.Back:
                    Input.QueueBackKey();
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
        if (keys.IsKeyDown(Keys.Escape) && !lastKeys.IsKeyDown(Keys.Escape)) into.Add(new WindowEvent(WindowEventKind.Back));
        if (keys.IsKeyDown(Keys.F11) && !lastKeys.IsKeyDown(Keys.F11)) into.Add(new WindowEvent(WindowEventKind.ToggleFullScreen));
        lastKeys = keys;
    }

    public void Dispose() => watch?.Dispose();
}
