using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// The program on a half-finished install, part of its packaged assets taken away: clicks still take
/// a new player through the first minute, finding their controls, which are there, drawn as plain
/// shapes or not at all. One class for each part taken away, so that they run beside each other.
/// </summary>
public abstract class MissingAssetsWindowTests(string what, params string[] missing) : IDisposable
{
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Without_some_of_its_assets_the_program_still_takes_a_new_player_through_the_first_minute()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        var at = FirstMinute.Locate();
        using var program = new ProgramCopy(missing);
        using var display = VirtualDisplay.Open();

        int exitCode;
        using (var run = ClickDrivenRun.Start(display, folder.DataDir, folder.LogPath, Path.Combine(folder.Folder, "shots"), program.ProgramPath))
        {
            FirstMinute.Play(run, at);
            exitCode = run.Close();
        }

        Assert.True(exitCode == 0, $"without {what}: exit code {exitCode}");
        var log = File.ReadAllLines(folder.LogPath);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Warning: No resource at", StringComparison.Ordinal) || l.StartsWith("Error: ", StringComparison.Ordinal));
        Assert.True(SaveCodec.Read(File.ReadAllBytes(Path.Combine(folder.DataDir, SaveFile.FileName))).readInstructions, $"without {what}: the OK button did not record the instructions as read");
    }
}

public sealed class WithoutPicturesWindowTests() : MissingAssetsWindowTests("the pictures", "UI", "Sprites", "Backgrounds", "Backgrounds.sheet.json", "*-01.png");

public sealed class WithoutPictureSetsWindowTests() : MissingAssetsWindowTests("the picture sets", "*-01.png", "*-01.sheet.json");

public sealed class WithoutSoundsAndFontsWindowTests() : MissingAssetsWindowTests("the sounds and the fonts", "Audio", "Fonts");
