namespace Dravolin.Desktop;

internal enum WindowEventKind
{
    PointerDown,
    PointerUp,
    /// <summary>A finger touched the screen: its place is a fraction of the window's width and height.</summary>
    FingerDown,
    FingerUp,
    Back,
    Action,
    /// <summary>Scroll by <see cref="WindowEvent.y"/> lines; positive moves on down a list.</summary>
    ScrollLines,
    /// <summary>Scroll by <see cref="WindowEvent.y"/> pages.</summary>
    ScrollPages,
    ToggleFullScreen,
    /// <summary>A step of the keys' focus: <see cref="WindowEvent.x"/> is the <see cref="Engine.FocusMove"/>.</summary>
    Move,
    /// <summary>A number key: <see cref="WindowEvent.x"/> is its digit.</summary>
    Digit,
}

/// <summary>One thing the player did in the window; pointer positions in window pixels.</summary>
internal readonly record struct WindowEvent(WindowEventKind kind, float x = 0, float y = 0);
