using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// Whether a window can be shown at all. With no display SDL quietly falls back to drawing
/// off screen, and the game would run for ever with no window; this asks SDL first. A usable
/// video is left started for the window: starting it again (the X connection, its input method,
/// the session bus) would cost the start as much again.
/// </summary>
internal static class Display
{
    // SDL's stand-ins for a screen: nothing drawn there is ever seen.
    static readonly string[] unseen = ["offscreen", "dummy"];

    /// <summary>Why no window can be opened here, in words for the player, or null when one can.</summary>
    public static string? Unavailable()
    {
        string? driver;
        try
        {
            if (Sdl.InitSubSystem(Sdl.initVideo) != 0) return Describe("SDL could not start its video: " + Marshal.PtrToStringUTF8(Sdl.GetError()));
            driver = Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without our own line to SDL, MonoGame finds out for itself.
            return null;
        }
        // A driver asked for by name is taken at its word.
        if (driver is null || (unseen.Contains(driver) && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") != driver))
        {
            Sdl.QuitSubSystem(Sdl.initVideo);
            return Describe($"SDL found only its \"{driver}\" driver");
        }
        return null;
    }

    static string Describe(string detail) =>
        Describe(Environment.GetEnvironmentVariable("DISPLAY"), detail, SourceTree.Holds(AppContext.BaseDirectory));

    /// <summary>The message: what is missing, what to do, then the details for whoever helps;
    /// a developer's ways round it only for a program built in the source tree.</summary>
    public static string Describe(string? display, string detail, bool fromSourceTree)
    {
        var which = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : $"the X display \"{display}\" cannot be opened";
        var message = "no screen was found to show the game's window on: it needs a desktop. " +
                      $"Start Dravolin from the desktop's menu, or from a terminal on the desktop. (Details: {which}; {detail}.)";
        return fromSourceTree
            ? message + " From the source tree: run it under a virtual display (xvfb-run -a dotnet run --project desktop), or without a window with --headless."
            : message;
    }
}
