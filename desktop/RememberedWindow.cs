using Microsoft.Xna.Framework;

namespace Dravolin.Desktop;

/// <summary>
/// Opens the window as the player left it last time and keeps, while it runs, how it is left:
/// its size and place whenever it is not full screen, and whether it is. Nothing is read or kept
/// without a data folder.
/// </summary>
internal sealed class RememberedWindow
{
    // How many frames shown out of full screen a window manager has to put the window in place.
    const int settleFrames = 60;

    readonly string? folder;
    WindowPlacement placement;
    Point? asked;
    int settleLeft = settleFrames;

    public RememberedWindow(string? folder)
    {
        this.folder = folder;
        placement = folder is null ? WindowPlacement.usual : WindowPlacement.Read(folder);
    }

    /// <summary>The size the window opens at.</summary>
    public int width => placement.width;

    public int height => placement.height;

    /// <summary>Once the window is made: its place, when a screen shows it, then full screen (on
    /// the screen of that place).</summary>
    public void Place(GameWindow window, GraphicsDeviceManager graphics)
    {
        placement = placement.On(Screens.Bounds());
        asked = placement.position;
        if (asked is { } at) window.Position = at;
        if (placement.fullScreen) graphics.ToggleFullScreen();
    }

    /// <summary>Called every frame: a window full screen keeps the size and place it had before.</summary>
    public void Follow(GameWindow window, bool fullScreen)
    {
        if (fullScreen)
        {
            if (!placement.fullScreen) placement = placement with { fullScreen = true };
            return;
        }
        var bounds = window.ClientBounds;
        if (asked is { } at) Settle(window, at, bounds.Location);
        if (!WindowPlacement.Fits(bounds.Width, bounds.Height)) return;
        if (placement.fullScreen || bounds.Width != placement.width || bounds.Height != placement.height || placement.position != bounds.Location)
            placement = new WindowPlacement(bounds.Width, bounds.Height, bounds.Location, false);
    }

    // Before the window is shown SDL cannot know its frame, and a window manager on X11 puts the
    // frame, not the window inside it, where the window was asked to go: it comes up lower by its
    // title bar, and would creep down at every start. Such a window is asked again, once, in its
    // first second shown, when SDL knows the frame and allows for it.
    void Settle(GameWindow window, Point at, Point shown)
    {
        if (shown == at || --settleLeft == 0)
        {
            asked = null;
            return;
        }
        if (WindowFrame.Offset(window) is { } frame && shown == at + frame)
        {
            window.Position = at;
            asked = null;
        }
    }

    public void Save()
    {
        if (folder is not null) placement.Write(folder);
    }
}
