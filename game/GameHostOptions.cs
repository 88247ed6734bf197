using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>What a running game is started with: where it keeps and finds its files, what it
/// runs on, how the advert and games-service stand-ins answer, and the developer's choices.</summary>
public sealed record GameHostOptions
{
    /// <summary>The folder of the save file and the games-service profile.</summary>
    public required string dataFolder { get; init; }

    /// <summary>The folder of the packaged assets; its "StreamingAssets" holds the seed save.</summary>
    public string resourcesRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public DeviceType deviceType { get; init; } = DeviceType.Desktop;

    /// <summary>The seed of the game's random numbers.</summary>
    public int seed { get; init; } = 1;

    /// <summary>No window: the game runs faster than the wall clock, so the stand-ins keep its time.</summary>
    public bool headless { get; init; } = true;

    /// <summary>Seconds an advert takes to load; null keeps the stand-in's own.</summary>
    public double? adLoadSeconds { get; init; }

    /// <summary>Every advert fails to load, as with no network.</summary>
    public bool adsOffline { get; init; }

    /// <summary>The player signed in to the games service on an earlier run.</summary>
    public bool signedInBefore { get; init; }

    /// <summary>How the games service's sign-in dialog is answered; null shows it.</summary>
    public bool? signInAnswer { get; init; }

    public bool autoplay { get; init; }

    /// <summary>With <see cref="autoplay"/>: the bot's first throw of a level goes at a wrong picture.</summary>
    public bool autoplayMiss { get; init; }

    /// <summary>Whether the log goes to standard output.</summary>
    public bool logToConsole { get; init; }

    /// <summary>A file that receives the log as well.</summary>
    public string? logFile { get; init; }

    /// <summary>How a web page is opened; null only logs its address.</summary>
    public Action<string>? openUrl { get; init; }
}
