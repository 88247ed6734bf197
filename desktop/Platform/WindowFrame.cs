using Microsoft.Xna.Framework;

namespace Dravolin.Desktop;

/// <summary>The window manager's frame around the window: its title bar and borders.</summary>
internal static class WindowFrame
{
    /// <summary>Where the window lies inside its frame (the left border's width, the title bar's
    /// height); null when there is no frame or SDL cannot say.</summary>
    public static Point? Offset(GameWindow window)
    {
        try
        {
            if (Sdl.GetWindowBordersSize(window.Handle, out var top, out var left, out _, out _) != 0) return null;
            return top == 0 && left == 0 ? null : new Point(left, top);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
