using System.Xml.Linq;
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

/// <summary>What the release builds carry of the program's identity: its version and its icon.</summary>
public class ReleaseIdentityTests
{
    static string RepositoryRoot() => Assets.ResourcePathTests.RepositoryRoot();

    [Fact]
    public void The_version_is_the_one_set_in_Directory_Build_props()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        Assert.Equal(version, ProgramVersion.number);
        Assert.Equal("Dravolin " + version, ProgramVersion.text);
    }

    [Fact]
    public void The_changelog_has_notes_for_the_version()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "CHANGELOG.md"));

        // The release's read-me takes the lines under the version's heading, up to the next one.
        var notes = lines.SkipWhile(line => line != "## " + version).Skip(1).TakeWhile(line => !line.StartsWith("## "));
        Assert.Contains(notes, line => line.Trim().Length > 0);
    }

    [Theory]
    [InlineData("--version", true, null)]
    [InlineData("--version --data-dir /tmp/d", true, null)]
    [InlineData("--version=1", false, "--version takes no value")]
    [InlineData("--version --version", false, "--version is given twice")]
    public void Reads_the_version_option(string commandLine, bool accepted, string? reason)
    {
        var ok = DesktopOptions.TryParse(commandLine.Split(' '), out var options, out var error);

        Assert.Equal(accepted, ok);
        if (accepted) Assert.True(options.version);
        else Assert.Contains(reason!, error);
    }

    [Fact]
    public void The_window_icon_is_built_in_where_MonoGame_looks_for_it()
    {
        // MonoGame's window takes the program's "Icon.bmp" resource and shows its own logo without it.
        using var icon = typeof(ProgramVersion).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(icon);
        var header = new byte[34];
        icon.ReadExactly(header);

        Assert.Equal("BM", System.Text.Encoding.ASCII.GetString(header, 0, 2));
        Assert.Equal((128, 128), (BitConverter.ToInt32(header, 18), BitConverter.ToInt32(header, 22)));
        // 32 bits a pixel with bit fields: the alpha channel is kept.
        Assert.Equal((32, 3), (BitConverter.ToInt16(header, 28), BitConverter.ToInt32(header, 30)));
    }

    [Fact]
    public void The_Windows_icon_holds_every_size_from_16_to_256()
    {
        var ico = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "desktop", "Icon", "Dravolin.ico"));
        int count = BitConverter.ToUInt16(ico, 4);
        // An entry's width byte is 0 for 256.
        var sizes = Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i]).ToArray();

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    public static TheoryData<bool, bool, string> SdlFiles => new()
    {
        { false, false, "libSDL2-2.0.so.0" },
        { true, false, "SDL2.dll" },
        { false, true, "libSDL2-2.0.0.dylib" },
    };

    // The names of the files MonoGame ships on each system (tools/release-check.sh finds them in the archives).
    [Theory]
    [MemberData(nameof(SdlFiles))]
    public void The_calls_into_SDL_find_its_file_on_every_system(bool windows, bool macOS, string file)
    {
        Assert.Equal(file, SdlLibrary.FileName(windows, macOS));
    }
}
