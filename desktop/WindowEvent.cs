namespace Dravolin.Desktop;

internal enum WindowEventKind
{
    PointerDown,
    PointerUp,
    Back,
    ToggleFullScreen,
}

/// <summary>One thing the player did in the window; pointer positions in window pixels.</summary>
internal readonly record struct WindowEvent(WindowEventKind kind, int x = 0, int y = 0);
