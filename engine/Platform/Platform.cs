namespace Dravolin.Engine;

/// <summary>
/// What the game may ask of the machine it runs on: its folders, what kind of device it is,
/// opening a web page (behind a gate, when the game sets one) and quitting. The desktop program and the tests set these up.
/// </summary>
public static class Platform
{
    /// <summary>The per-user folder where the save file lives; the program chooses it. Until
    /// then, a folder in the system's temporary folder.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Dravolin");

    /// <summary>The read-only folder of packaged data files (the seed save file).</summary>
    public static string streamingAssetsPath { get; set; } =
        Path.Combine(AppContext.BaseDirectory, "Resources", "StreamingAssets");

    public static DeviceType deviceType { get; set; } = DeviceType.Desktop;

    /// <summary>Opens a web page; the desktop hands it to the system's browser.</summary>
    public static Action<string> openUrl { get; set; } = url => Log.Info("Open URL: " + url);

    /// <summary>
    /// Stands in front of every page opened: called with the address and the opening itself, which
    /// it carries out once it lets the page open, or never. Without one, pages open at once.
    /// </summary>
    public static Action<string, Action>? linkGate { get; set; }

    /// <summary>Asks the program to end after the current frame.</summary>
    public static Action quit { get; set; } = () => quitRequested = true;

    public static bool quitRequested { get; set; }

    public static void OpenURL(string url)
    {
        if (linkGate is { } gate) gate(url, () => openUrl(url));
        else openUrl(url);
    }

    public static void Quit() => quit();
}
