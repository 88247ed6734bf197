using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Puts the SDK stand-ins on the game's real-time clock, so a test decides when answers fall due.</summary>
internal static class StandInKit
{
    public static void Reset(string dataDir)
    {
        SdkDispatcher.clock = () => Time.unscaledTimeAsDouble;
        SdkDispatcher.Reset();
        AdsSdk.Reset();
        Platform.persistentDataPath = dataDir;
        GamesService.Reset();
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
