/*
 * Checks how DataFolder.Choose picks the save folder from two environment variables, which it gets
 * through a lookup function, so nothing is set in the process. Each case makes "home" and "a-file"
 * under a fresh temporary root and turns its table names into paths with Place. It then expects
 * either a folder that now exists and no problem, or null and a problem text. Dispose removes the
 * root with all that was made in it.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("dravolin-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Names in the table stand for folders made under the test's own root: "home" exists,
    // "xdg" does not yet, "a-file" is a file; "relative/xdg" and "nowhere" are taken as they are.
    string? Place(string? name) => name switch
    {
        null => null,
        "relative/xdg" or "" => name,
        _ => Path.Combine(root, name),
    };

    /// <summary>
    /// A bad first value is no problem while HOME works: "a-file" cannot hold a subfolder, so the
    /// choice falls to home/.local/share/Dravolin and the problem stays null.
    /// </summary>
    [Theory]
    [InlineData("xdg", "home", "xdg/Dravolin", null)]
    [InlineData("xdg", null, "xdg/Dravolin", null)]
    [InlineData(null, "home", "home/.local/share/Dravolin", null)]
    [InlineData("", "home", "home/.local/share/Dravolin", null)]
    [InlineData("relative/xdg", "home", "home/.local/share/Dravolin", null)]
    [InlineData("a-file", "home", "home/.local/share/Dravolin", null)]
    [InlineData(null, null, null, "XDG_DATA_HOME is not set; HOME is not set")]
    [InlineData(null, "", null, "HOME is not set")]
    [InlineData(null, "nowhere", null, "is no folder")]
    [InlineData("relative/xdg", "nowhere", null, "\"relative/xdg\" is not an absolute path")]
    [InlineData("a-file", null, null, "cannot be made")]
    public void The_save_goes_to_the_XDG_folder_else_under_HOME_else_nowhere(string? xdg, string? home, string? expected, string? problemPart)
    {
        Directory.CreateDirectory(Path.Combine(root, "home"));
        File.WriteAllText(Path.Combine(root, "a-file"), "");
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Place(xdg), ["HOME"] = Place(home) };

        var folder = DataFolder.Choose(name => variables.GetValueOrDefault(name), out var problem);

        if (expected is null)
        {
            Assert.Null(folder);
            Assert.Contains(problemPart!, problem);
            Assert.False(Directory.Exists(Path.Combine(root, "nowhere")), "a home folder was made up");
        }
        else
        {
            Assert.Equal(Path.Combine(root, expected), folder);
            Assert.True(Directory.Exists(folder), "the folder was not made");
            Assert.Null(problem);
        }
    }

    [Fact]
    public void The_folder_for_no_folder_can_never_be_made()
    {
        // ThrowsAny also accepts types derived from IOException, so the check does not hang on
        // which one the system's refusal becomes.
        Assert.ThrowsAny<IOException>(() => Directory.CreateDirectory(DataFolder.nowhere));
        Assert.False(File.Exists(Path.Combine(DataFolder.nowhere, "game.dat")));
    }
}
