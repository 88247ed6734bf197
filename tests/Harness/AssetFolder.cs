namespace Dravolin.Tests;

/// <summary>The asset folder the test kits give the games they start: the packaged one, or a
/// test's own folder of sounds or pictures while that test uses it.</summary>
internal static class AssetFolder
{
    public static readonly string packaged = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string current { get; set; } = packaged;
}
