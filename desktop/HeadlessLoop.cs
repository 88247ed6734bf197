namespace Dravolin.Desktop;

/// <summary>Runs the game without a window on a fixed 60 Hz clock, as fast as it can.</summary>
internal static class HeadlessLoop
{
    public const float frameSeconds = 1f / 60f;

    public static void Run(GameSession session)
    {
        while (!session.finished) session.Frame(frameSeconds);
    }
}
