using Dravolin.Engine.Games;
using Dravolin.Game;
using Dravolin.Tests.Save;

namespace Dravolin.Tests.Window;

/// <summary>
/// The real program, headless, on a data folder with something that is no file where the save
/// or the games-service profile belongs: it plays a level and ends with exit 0 within its time,
/// says so in one line, and leaves the thing as it was.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileDataFolderRunTests : IDisposable
{
    readonly DesktopProcess desktop = new();

    public void Dispose() => desktop.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var thing in HostileFolder.Things)
        {
            cases.Add(SaveFile.FileName, thing);
            cases.Add(GamesProfile.fileName, thing);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_program_plays_ends_with_exit_0_and_leaves_the_thing_alone(string file, string thing)
    {
        var path = Path.Combine(desktop.DataDir, file);
        HostileFolder.Make(thing, path);

        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout, "--headless",
            "--data-dir", desktop.DataDir, "--scene", "1", "--autoplay", "--signed-in", "--frames", "900", "--log", desktop.LogPath);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.all}");
        var log = File.ReadAllLines(desktop.LogPath);
        Assert.Contains(log, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(path + " is a", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Contains("Scene loaded: 1 (1)", log);
        Assert.True(HostileFolder.Untouched(thing, path), thing + " was changed");
    }
}
