/*
 * Checks which folder ResourceFolder.Find names for the assets, given the folder the program runs
 * from. Each case builds its folders under a temporary root of its own and compares full paths;
 * Dispose then deletes the root, as xUnit makes a new instance for every case.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public sealed class ResourceFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("dravolin-resources-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // The folders are made under the test's root; the program runs from the first column.
    [Theory]
    [InlineData("game", "game/Resources", "game/Resources")]
    [InlineData("Dravolin.app/Contents/MacOS", "Dravolin.app/Contents/Resources", "Dravolin.app/Contents/Resources")]
    [InlineData("Dravolin.app/Contents/MacOS/", "Dravolin.app/Contents/Resources", "Dravolin.app/Contents/Resources")]
    [InlineData("Dravolin.app/Contents/MacOS", "Dravolin.app/Contents/MacOS/Resources", "Dravolin.app/Contents/MacOS/Resources")]
    [InlineData("Contents/Other", "Contents/Resources", "Contents/Other/Resources")]
    [InlineData("game", null, "game/Resources")]
    public void The_assets_are_beside_the_program_or_in_the_bundles_Resources(string program, string? made, string expected)
    {
        Directory.CreateDirectory(Path.Combine(root, program));
        // With null no Resources folder exists at all, and the one beside the program is still the
        // answer expected.
        if (made is not null) Directory.CreateDirectory(Path.Combine(root, made));

        var found = ResourceFolder.Find(Path.Combine(root, program));

        // Both sides are normalised, so an answer that goes by way of ".." or a doubled separator
        // still compares equal.
        Assert.Equal(Path.GetFullPath(Path.Combine(root, expected)), Path.GetFullPath(found));
    }
}
