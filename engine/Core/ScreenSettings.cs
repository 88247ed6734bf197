namespace Dravolin.Engine;

/// <summary>The screen of one runtime; game code reaches it through <see cref="Screen"/>.</summary>
public sealed class ScreenSettings
{
    public int width { get; set; } = Screen.defaultWidth;
    public int height { get; set; } = Screen.defaultHeight;
    public SleepTimeout sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}
