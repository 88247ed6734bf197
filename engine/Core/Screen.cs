namespace Dravolin.Engine;

public enum SleepTimeout
{
    /// <summary>The screen never dims (the desktop keeps the screen saver off).</summary>
    NeverSleep,
    SystemSetting,
}

/// <summary>The screen the running game sees (<see cref="Runtime.screen"/>): a portrait phone
/// screen, whatever window shows it.</summary>
public static class Screen
{
    public const int defaultWidth = 1080;
    public const int defaultHeight = 1920;

    static ScreenSettings screen => Runtime.current.screen;

    public static int width
    {
        get => screen.width;
        set => screen.width = value;
    }

    public static int height
    {
        get => screen.height;
        set => screen.height = value;
    }

    public static SleepTimeout sleepTimeout
    {
        get => screen.sleepTimeout;
        set => screen.sleepTimeout = value;
    }
}
