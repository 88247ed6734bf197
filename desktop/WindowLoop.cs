namespace Dravolin.Desktop;

/// <summary>Runs the game in a window until it ends or the window is closed.</summary>
internal static class WindowLoop
{
    public static void Run(GameSession session, DesktopOptions options, string? dataFolder)
    {
        using var game = new DravolinGame(session, options, dataFolder);
        try { game.Run(); }
        // The game ends while its sound device is still open: behaviours stop their sounds there.
        finally { session.End(); }
    }
}
