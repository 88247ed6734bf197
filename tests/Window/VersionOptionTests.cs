/*
 * Starts the program once per spelling of the version option and checks its exit code, both output
 * streams and the data folder.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Window;

public class VersionOptionTests
{
    [Theory]
    [InlineData("--version")]
    [InlineData("-V")]
    public void The_program_prints_its_version_and_exits_0(string option)
    {
        using var desktop = new DesktopProcess();

        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout, option);

        Assert.Equal(0, run.exitCode);
        // The expected text reads ProgramVersion, so a version change needs no edit here; Trim
        // ignores any line ending.
        Assert.Equal("Dravolin " + ProgramVersion.number, run.output.Trim());
        Assert.Equal("", run.errors);
        Assert.False(Directory.EnumerateFileSystemEntries(desktop.DataDir).Any(), "--version touched the data folder");
    }
}
