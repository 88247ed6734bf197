using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Lets the SDK stand-ins of a test's runtime answer what falls due, frame by frame.</summary>
internal static class StandInKit
{
    /// <summary>The games-service profile is kept in <paramref name="dataDir"/>.</summary>
    public static void UseFolder(string dataDir) => Platform.persistentDataPath = dataDir;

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
