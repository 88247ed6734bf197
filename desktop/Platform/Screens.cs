using Microsoft.Xna.Framework;

namespace Dravolin.Desktop;

/// <summary>The screens of the desktop, as SDL sees them once the window is made.</summary>
internal static class Screens
{
    /// <summary>Where each screen lies on the desktop; empty when SDL cannot say.</summary>
    public static IReadOnlyList<Rectangle> Bounds()
    {
        var screens = new List<Rectangle>();
        try
        {
            for (var i = 0; i < Sdl.GetNumVideoDisplays(); i++)
                if (Sdl.GetDisplayBounds(i, out var r) == 0) screens.Add(new Rectangle(r.x, r.y, r.w, r.h));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No screens known: no remembered place is trusted.
        }
        return screens;
    }
}
