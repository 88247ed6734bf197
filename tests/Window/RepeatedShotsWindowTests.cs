namespace Dravolin.Tests.Window;

/// <summary>
/// One build shows one picture: runs of the same screen from the same seed leave the very same
/// screenshot, however the picture decodes on the workers happened to finish in each run.
/// </summary>
public class RepeatedShotsWindowTests
{
    // Runs side by side: on a loaded machine the decodes finish in a different order in each.
    const int runs = 6;

    [SkippableTheory]
    // The menu fills an atlas page with many small pictures at once; a level, pages of its sheet's.
    [InlineData("Menu")]
    [InlineData("37")]
    public void Runs_of_one_screen_from_one_seed_leave_pixel_identical_screenshots(string scene)
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        var desktops = Enumerable.Range(0, runs).Select(_ => new DesktopProcess()).ToArray();
        try
        {
            var shots = desktops.AsParallel().WithDegreeOfParallelism(runs).Select(d =>
            {
                var run = d.RunWindow(DesktopProcess.defaultTimeout,
                    "--scene", scene, "--frames", "300", "--seed", "7", "--screenshot", d.ScreenshotPath, "--data-dir", d.DataDir);
                Assert.True(run.exitCode == 0 && File.Exists(d.ScreenshotPath), $"exit code {run.exitCode}, no screenshot:\n{run.all}");
                return PngImage.Read(d.ScreenshotPath);
            }).ToArray();

            for (var i = 1; i < runs; i++)
            {
                var differ = shots[0].PixelsDifferentFrom(shots[i]);
                Assert.True(differ.Count == 0,
                    $"run {i + 1} differs from run 1 in {differ.Count} pixels, e.g. at {string.Join(", ", differ.Take(5))} (x, y from the top left)");
            }
        }
        finally
        {
            foreach (var d in desktops) d.Dispose();
        }
    }
}
