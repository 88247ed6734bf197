namespace Dravolin.Engine;

public enum SleepTimeout
{
    /// <summary>The screen never dims (the desktop keeps the screen saver off).</summary>
    NeverSleep,
    SystemSetting,
}

/// <summary>The screen the game sees: a portrait phone screen, whatever window shows it.</summary>
public static class Screen
{
    public const int defaultWidth = 1080;
    public const int defaultHeight = 1920;

    public static int width { get; set; } = defaultWidth;
    public static int height { get; set; } = defaultHeight;

    public static SleepTimeout sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    internal static void Reset()
    {
        width = defaultWidth;
        height = defaultHeight;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}
