namespace Dravolin.Engine;

/// <summary>The running game's <see cref="PlatformSettings"/> as game code reads and uses them;
/// the host sets them on its runtime.</summary>
public static class Platform
{
    static PlatformSettings settings => Runtime.current.platform;

    public static string persistentDataPath => settings.persistentDataPath;

    public static string streamingAssetsPath => settings.streamingAssetsPath;

    public static DeviceType deviceType => settings.deviceType;

    public static bool quitRequested => settings.quitRequested;

    public static void OpenURL(string url) => settings.OpenURL(url);

    public static void Quit() => settings.Quit();
}
