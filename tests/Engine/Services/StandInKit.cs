using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Where the SDK stand-ins of a test's runtime keep what they write (answers that fall due
/// are let through by <see cref="HeadlessHarness.Settle"/>).</summary>
internal static class StandInKit
{
    /// <summary>The games-service profile is kept in <paramref name="dataDir"/>.</summary>
    public static void UseFolder(string dataDir) => Runtime.current.platform.persistentDataPath = dataDir;

    /// <summary>A bare runtime with the game's screens of the stand-ins over it, so what a stand-in
    /// shows is on the screen and takes the taps, as in the game.</summary>
    public static EngineTestKit ShowingScreens()
    {
        var kit = new EngineTestKit(_ => { });
        ServiceScreens.Install(kit.Runtime);
        return kit;
    }
}
