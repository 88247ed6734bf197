/*
 * Checks the message shown when no window can be opened, and the test for a source tree that goes
 * with it. Display.Describe is given the tree flag directly, so its wording is checked without any
 * folders. SourceTree.Holds is checked against small folder trees laid out on disk under a
 * temporary root, which Dispose removes.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public sealed class DisplayMessageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so files laid out for one row cannot turn another
    /// row's folder into a source tree.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("dravolin-tree-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(null, false, "DISPLAY is not set")]
    [InlineData(":7", false, "the X display \":7\" cannot be opened")]
    [InlineData(null, true, "DISPLAY is not set")]
    public void The_player_is_told_what_is_missing_and_a_developer_how_to_do_without(string? display, bool fromSourceTree, string which)
    {
        var message = Display.Describe(display, "SDL found only its \"offscreen\" driver", fromSourceTree);

        Assert.StartsWith("no screen was found to show the game's window on: it needs a desktop. Start Dravolin from the desktop's menu", message, StringComparison.Ordinal);
        Assert.Contains($"(Details: {which}; SDL found only its \"offscreen\" driver.)", message);
        // Comparing with the flag checks both directions: a developer must see the command, and a
        // player must not.
        Assert.Equal(fromSourceTree, message.Contains("xvfb-run -a dotnet run --project desktop", StringComparison.Ordinal));
        Assert.Equal(fromSourceTree, message.Contains("--headless", StringComparison.Ordinal));
    }

    // Each row: the files of a folder laid out under the test's root, the program's folder in it, whether it is a source tree.
    [Theory]
    [InlineData("Dravolin.slnx desktop/Dravolin.Desktop.csproj", "desktop/bin/Debug/net10.0", true)]
    [InlineData("Dravolin.slnx desktop/Dravolin.Desktop.csproj", "desktop/bin/Release/net10.0/linux-x64/publish", true)]
    [InlineData("desktop/Dravolin.Desktop.csproj", "desktop/bin/Debug/net10.0", false)]
    [InlineData("Dravolin.slnx", "desktop/bin/Debug/net10.0", false)]
    [InlineData("Dravolin-1.0.0-linux-x64/Dravolin Dravolin-1.0.0-linux-x64/install.sh", "Dravolin-1.0.0-linux-x64", false)]
    public void A_source_tree_is_told_by_its_solution_and_the_program_s_project(string files, string programFolder, bool tree)
    {
        foreach (var file in files.Split(' '))
        {
            // A file name may carry a subfolder, which has to exist before the write. The files
            // stay empty, as the rows depend only on their being there.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllText(Path.Combine(root, file), "");
        }
        // In the first row the program sits four folders below the root, so Holds has to look
        // upwards to find the solution and project.
        var program = Directory.CreateDirectory(Path.Combine(root, programFolder)).FullName;

        Assert.Equal(tree, SourceTree.Holds(program));
    }

    /// <summary>
    /// Passes only when the tests run from a build output folder inside the repository, not from a
    /// copy elsewhere.
    /// </summary>
    [Fact]
    public void The_tests_run_in_the_source_tree() => Assert.True(SourceTree.Holds(AppContext.BaseDirectory));
}
