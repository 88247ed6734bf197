/*
 * Checks how DataFolder picks the folder for saved games on Linux, Windows and macOS. The system
 * and the environment variables are passed in as arguments, so all three can be tested on any
 * machine and the real environment is left alone. Each case works with real folders under a
 * temporary root, because the choice depends on what exists and what can be created. Further tests
 * cover the lookup of an earlier save folder and the path that stands for having no folder.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// A fresh root for each case, since xUnit builds a new instance per row; folders made by one
    /// row cannot influence another.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("dravolin-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Names in the table stand for folders made under the test's own root: "home" exists,
    // "xdg" and "roaming" do not yet, "a-file" is a file; "relative/xdg" and "nowhere" are taken as they are.
    string? Place(string? name) => name switch
    {
        null => null,
        "relative/xdg" or "" => name,
        _ => Path.Combine(root, name),
    };

    // The variables are "NAME=place" pairs; a variable not named is not set.
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=xdg HOME=home", "xdg/Dravolin", null)]
    [InlineData("Linux", "XDG_DATA_HOME=xdg", "xdg/Dravolin", null)]
    [InlineData("Linux", "HOME=home", "home/.local/share/Dravolin", null)]
    [InlineData("Linux", "XDG_DATA_HOME= HOME=home", "home/.local/share/Dravolin", null)]
    [InlineData("Linux", "XDG_DATA_HOME=relative/xdg HOME=home", "home/.local/share/Dravolin", null)]
    [InlineData("Linux", "XDG_DATA_HOME=a-file HOME=home", "home/.local/share/Dravolin", null)]
    [InlineData("Linux", "APPDATA=roaming USERPROFILE=home", null, "XDG_DATA_HOME is not set; HOME is not set")]
    [InlineData("Linux", "HOME=", null, "HOME is not set")]
    [InlineData("Linux", "HOME=nowhere", null, "is no folder")]
    [InlineData("Linux", "XDG_DATA_HOME=relative/xdg HOME=nowhere", null, "\"relative/xdg\" is not an absolute path")]
    [InlineData("Linux", "XDG_DATA_HOME=a-file", null, "cannot be made")]
    [InlineData("Windows", "APPDATA=roaming USERPROFILE=home HOME=home XDG_DATA_HOME=xdg", "roaming/Dravolin", null)]
    [InlineData("Windows", "APPDATA=roaming", "roaming/Dravolin", null)]
    [InlineData("Windows", "USERPROFILE=home", "home/AppData/Roaming/Dravolin", null)]
    [InlineData("Windows", "APPDATA=relative/xdg USERPROFILE=home", "home/AppData/Roaming/Dravolin", null)]
    [InlineData("Windows", "APPDATA=a-file USERPROFILE=home", "home/AppData/Roaming/Dravolin", null)]
    [InlineData("Windows", "HOME=home XDG_DATA_HOME=xdg", null, "APPDATA is not set; USERPROFILE is not set")]
    [InlineData("Windows", "USERPROFILE=nowhere", null, "USERPROFILE \"")]
    [InlineData("MacOS", "HOME=home XDG_DATA_HOME=xdg", "home/Library/Application Support/Dravolin", null)]
    [InlineData("MacOS", "HOME=home", "home/Library/Application Support/Dravolin", null)]
    [InlineData("MacOS", "XDG_DATA_HOME=xdg APPDATA=roaming", null, "HOME is not set")]
    [InlineData("MacOS", "HOME=nowhere", null, "is no folder")]
    public void The_save_goes_where_each_system_keeps_a_programs_data(string system, string set, string? expected, string? problemPart)
    {
        // The home folder and the file must exist before Choose runs: a missing home is refused,
        // and a file in the way makes a candidate unusable.
        Directory.CreateDirectory(Path.Combine(root, "home"));
        File.WriteAllText(Path.Combine(root, "a-file"), "");
        // "XDG_DATA_HOME=" splits into the name and an empty string, which Place leaves empty, so
        // the variable is set but blank. A variable that is not named is missing from the
        // dictionary and reads as null.
        var variables = set.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => Place(pair[1]));

        var folder = DataFolder.Choose(Enum.Parse<HostSystem>(system), name => variables.GetValueOrDefault(name), out var problem);

        if (expected is null)
        {
            Assert.Null(folder);
            // Only a part of the message is compared, since the full text can hold the temporary
            // root's path.
            Assert.Contains(problemPart!, problem);
            // A home folder that does not exist must be reported, not created.
            Assert.False(Directory.Exists(Path.Combine(root, "nowhere")), "a home folder was made up");
        }
        else
        {
            Assert.Equal(Path.Combine(root, expected), folder);
            Assert.True(Directory.Exists(folder), "the folder was not made");
            Assert.Null(problem);
        }
        // Only the chosen folder is made.
        var made = new[] { "xdg", "roaming", "home/.local", "home/AppData", "home/Library" }.Where(name => Directory.Exists(Path.Combine(root, name)));
        Assert.True(made.Count() <= 1, "more than one folder was made: " + string.Join(", ", made));
    }

    /// <summary>
    /// The third row creates no folder and expects null, so an earlier folder is reported only if
    /// it exists. The Linux and Windows rows create one and still expect null.
    /// </summary>
    [Theory]
    [InlineData("MacOS", "home/.local/share/Dravolin", "home/.local/share/Dravolin")]
    [InlineData("MacOS", "xdg/Dravolin", "xdg/Dravolin")]
    [InlineData("MacOS", null, null)]
    [InlineData("Linux", "home/.local/share/Dravolin", null)]
    [InlineData("Windows", "home/.local/share/Dravolin", null)]
    public void Only_macOS_looks_for_a_save_where_earlier_versions_kept_it(string system, string? earlier, string? expected)
    {
        // CreateDirectory makes the parents as well, so "home" exists only in the rows that need
        // it.
        if (earlier is not null) Directory.CreateDirectory(Path.Combine(root, earlier));
        var variables = new Dictionary<string, string?> { ["HOME"] = Path.Combine(root, "home"), ["XDG_DATA_HOME"] = Path.Combine(root, "xdg") };

        Assert.Equal(expected is null ? null : Path.Combine(root, expected), DataFolder.Earlier(Enum.Parse<HostSystem>(system), name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_folder_for_no_folder_can_never_be_made()
    {
        // ThrowsAny also accepts subclasses of IOException, so the exact type may differ between
        // systems.
        Assert.ThrowsAny<IOException>(() => Directory.CreateDirectory(DataFolder.nowhere));
        // Looking for a save under that path must simply find nothing, without an exception.
        Assert.False(File.Exists(Path.Combine(DataFolder.nowhere, "game.dat")));
    }
}
