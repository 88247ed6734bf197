namespace Dravolin.Engine;

/// <summary>
/// What one game may ask of the machine it runs on: its folders, what kind of device it is,
/// opening a web page (behind a gate, when the game sets one) and quitting. The game host fills
/// them in for its runtime; a new runtime starts with the defaults.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The per-user folder where the save file lives; the program chooses it. Until
    /// then, a folder in the system's temporary folder.</summary>
    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Dravolin");

    /// <summary>The read-only folder of packaged data files (the seed save file).</summary>
    public string streamingAssetsPath { get; set; } =
        Path.Combine(AppContext.BaseDirectory, "Resources", "StreamingAssets");

    public DeviceType deviceType { get; set; } = DeviceType.Desktop;

    /// <summary>Opens a web page; the desktop hands it to the system's browser.</summary>
    public Action<string> openUrl { get; set; } = url => Log.Info("Open URL: " + url);

    /// <summary>
    /// Stands in front of every page opened: called with the address and the opening itself, which
    /// it carries out once it lets the page open, or never. Without one, pages open at once.
    /// </summary>
    public Action<string, Action>? linkGate { get; set; }

    /// <summary>Asks the program to end after the current frame.</summary>
    public Action quit { get; set; }

    public bool quitRequested { get; set; }

    public PlatformSettings() => quit = () => quitRequested = true;

    public void OpenURL(string url)
    {
        if (linkGate is { } gate) gate(url, () => openUrl(url));
        else openUrl(url);
    }

    public void Quit() => quit();
}
