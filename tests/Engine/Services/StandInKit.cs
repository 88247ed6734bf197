using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Puts the SDK stand-ins on the game's real-time clock, so a test decides when answers fall due.</summary>
internal static class StandInKit
{
    public static void Reset(string dataDir)
    {
        Platform.persistentDataPath = dataDir;
        ResetServices();
    }

    /// <summary>
    /// Forgets what earlier tests left in the stand-ins (an open advert would be a modal overlay
    /// that takes every tap; answers still due would arrive in the wrong test). The test kits call
    /// it before they make their runtime.
    /// </summary>
    public static void ResetServices()
    {
        SdkDispatcher.clock = () => Time.unscaledTimeAsDouble;
        SdkDispatcher.Reset();
        AdsSdk.Reset();
        GamesService.Reset();
    }

    /// <summary>A bare runtime with the game's screens of the stand-ins over it, so what a stand-in
    /// shows is on the screen and takes the taps, as in the game.</summary>
    public static EngineTestKit ShowingScreens()
    {
        var kit = new EngineTestKit(_ => { });
        ServiceScreens.Install(kit.Runtime);
        return kit;
    }

    /// <summary>Steps frames until due answers have been raised and handed to the main thread.</summary>
    public static void Settle(EngineTestKit kit, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / EngineTestKit.frame);
        for (var i = 0; i < frames; i++)
        {
            kit.Step();
            SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5));
        }
        kit.Step();
    }
}
