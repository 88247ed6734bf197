using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Where the SDK stand-ins of a test's runtime keep what they write (answers that fall due
/// are let through by <see cref="HeadlessHarness.Settle"/>).</summary>
internal static class StandInKit
{
    /// <summary>The games-service profile is kept in <paramref name="dataDir"/>.</summary>
    public static void UseFolder(string dataDir) => Platform.persistentDataPath = dataDir;
}
