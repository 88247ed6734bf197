using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Desktop;

/// <summary>Sets the advertising and games-service stand-ins as the developer options ask.</summary>
internal static class StandInSettings
{
    public const double fastLoadSeconds = 0.2;

    /// <summary>Needs the save folder set: the games service keeps its profile there.</summary>
    public static void Apply(DesktopOptions options)
    {
        // Without a window the game runs faster than the wall clock: the services keep its time.
        if (options.headless) SdkDispatcher.clock = () => Time.unscaledTimeAsDouble;
        if (options.adsFast) AdsSdk.loadSeconds = fastLoadSeconds;
        if (options.adsOffline) AdsSdk.failLoads = true;
        if (options.signedIn) GamesService.RememberSignIn();
        GamesService.interactiveAnswer = options.signInAnswer;
    }
}
