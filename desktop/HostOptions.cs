/*
 * Turns the program's options and the chosen data folder into the settings the game is started
 * with, filling in what the options leave open.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>What the program's options ask of the game it starts.</summary>
internal static class HostOptions
{
    /// <summary>How long an advert takes to load under --ads-fast.</summary>
    public const double fastLoadSeconds = 0.2;

    /// <summary>
    /// With no seed given, a random one is drawn, so two calls can differ. adLoadSeconds is null
    /// unless adsFast is set, and a headless run gets UrlOpener.LogOnly in place of the system's
    /// browser.
    /// </summary>
    public static GameHostOptions From(DesktopOptions options, string dataFolder) => new()
    {
        dataFolder = dataFolder,
        resourcesRoot = ResourceFolder.Find(AppContext.BaseDirectory),
        deviceType = DeviceType.Desktop,
        seed = options.seed ?? Random.Shared.Next(),
        headless = options.headless,
        adLoadSeconds = options.adsFast ? fastLoadSeconds : null,
        adsOffline = options.adsOffline,
        signedInBefore = options.signedIn,
        signInAnswer = options.signInAnswer,
        autoplay = options.autoplay,
        autoplayMiss = options.autoplayMiss,
        logToConsole = true,
        logFile = options.log,
        openUrl = options.headless ? UrlOpener.LogOnly : new UrlOpener(SystemBrowser.ForThisSystem()).Open,
    };
}
