namespace Dravolin.Tests;

/// <summary>The sounds the games started by the test kits have played since the last <see cref="Clear"/>.</summary>
internal static class TestSounds
{
    public static IReadOnlyList<PlayedSound> History => Recording.sounds.History;

    public static void Clear() => Recording.sounds.Clear();
}
