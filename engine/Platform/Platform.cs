namespace Dravolin.Engine;

/// <summary>The running game's <see cref="PlatformSettings"/> under the names the game uses.</summary>
public static class Platform
{
    static PlatformSettings settings => Runtime.current.platform;

    public static string persistentDataPath
    {
        get => settings.persistentDataPath;
        set => settings.persistentDataPath = value;
    }

    public static string streamingAssetsPath
    {
        get => settings.streamingAssetsPath;
        set => settings.streamingAssetsPath = value;
    }

    public static DeviceType deviceType
    {
        get => settings.deviceType;
        set => settings.deviceType = value;
    }

    public static Action<string> openUrl
    {
        get => settings.openUrl;
        set => settings.openUrl = value;
    }

    public static Action<string, Action>? linkGate
    {
        get => settings.linkGate;
        set => settings.linkGate = value;
    }

    public static Action quit
    {
        get => settings.quit;
        set => settings.quit = value;
    }

    public static bool quitRequested
    {
        get => settings.quitRequested;
        set => settings.quitRequested = value;
    }

    public static void OpenURL(string url) => settings.OpenURL(url);

    public static void Quit() => settings.Quit();
}
