using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// The program as a new player meets it: nothing on the command line but its data folder (and a
/// log), a window, and clicks where a player would click.
/// </summary>
public sealed class FirstMinuteWindowTests : IDisposable
{
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Screenshots go to the folder DRAVOLIN_SCREENSHOTS names (an absolute path, to refresh docs/screenshots), else next to the run.</summary>
    static string ScreenshotFolder(DesktopProcess folder) =>
        Environment.GetEnvironmentVariable("DRAVOLIN_SCREENSHOTS") is { Length: > 0 } keep ? keep : Path.Combine(folder.Folder, "shots");

    /// <summary>Bytes that are no save file at all.</summary>
    internal static byte[] Garbage()
    {
        var bytes = new byte[300];
        new Random(1223).NextBytes(bytes);
        return bytes;
    }

    // A damaged save file is moved aside and the game goes on as for a new player.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_clicks_from_the_menu_through_the_instructions_to_a_first_throw(bool damagedSave)
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        var at = FirstMinute.Locate();
        var savePath = Path.Combine(folder.DataDir, "game.dat");
        if (damagedSave) File.WriteAllBytes(savePath, Garbage());
        using var display = VirtualDisplay.Open();

        FirstMinute.Pictures shots;
        int exitCode;
        var keep = damagedSave ? Path.Combine(folder.Folder, "shots") : ScreenshotFolder(folder);
        using (var run = ClickDrivenRun.Start(display, folder.DataDir, folder.LogPath, keep))
        {
            shots = FirstMinute.Play(run, at);
            exitCode = run.Close();
        }

        Assert.Equal(0, exitCode);
        var log = File.ReadAllLines(folder.LogPath);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        var scenes = log.Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal));
        Assert.Equal(["Scene loaded: Menu (0)", "Scene loaded: Levels (142)", "Scene loaded: 1 (1)"], scenes);
        Assert.Contains("Data Saved", log);
        if (damagedSave)
        {
            Assert.Contains(log, l => l.StartsWith($"Error: Save file {savePath} is damaged: ", StringComparison.Ordinal));
            Assert.Contains($"Damaged save file moved to {savePath}.damaged", log);
            Assert.Equal(Garbage(), File.ReadAllBytes(savePath + ".damaged"));
        }
        Assert.True(SaveCodec.Read(File.ReadAllBytes(savePath)).readInstructions,
            "the OK button did not record the instructions as read");

        foreach (var (step, shot) in shots.InOrder)
        {
            Assert.Equal((540, 960), (shot.width, shot.height));
            Assert.True(shot.DistinctColours() > 100, $"the {step} screenshot is nearly one colour");
        }
        var steps = shots.InOrder.ToList();
        for (var i = 1; i < steps.Count; i++)
            Assert.True(steps[i].shot.ChangedShare(steps[i - 1].shot) > 0.02, $"the {steps[i].step} screenshot looks like the {steps[i - 1].step} one");

        // Only level 1 is open: its picture is bright, level 2's is faded (measured inside the
        // picture, away from the padlock on its corner).
        Assert.True(shots.levels.Contrast(FirstMinute.Inside(at.levelOne)) > 2 * shots.levels.Contrast(FirstMinute.Inside(at.levelTwo)),
            "level 1 does not stand out from the locked level 2");
        // The OK button comes once the instructions have played through.
        Assert.True(shots.ok.ChangedShare(shots.instructions, FirstMinute.Inside(at.ok)) > 0.5, "no OK button where it was expected");
        // The instructions hold the wheel back; once OK is pressed it is there.
        Assert.True(shots.wheel.ChangedShare(shots.ok, at.wheel) > 0.3, "no wheel after the OK button");
        // The throw used the first knife of the row and left the last one.
        Assert.True(shots.thrown.ChangedShare(shots.wheel, at.firstKnifeIcon) > 0.1, "the first knife icon did not change: no knife was thrown");
        Assert.True(shots.thrown.ChangedShare(shots.wheel, at.lastKnifeIcon) < 0.02, "the last knife icon changed with one throw");
    }
}
