namespace Dravolin.Tests.Window;

/// <summary>
/// A frame paints only what changed since the last one; what the window then shows must be what
/// painting the whole frame would show. A run that ends with a screenshot checks its last frame
/// both ways and logs any difference.
/// </summary>
public class PaintedInPartWindowTests
{
    [SkippableTheory]
    // Butterflies, the breathing button and the turning wheel icon; the turning wheel of a level;
    // a level played, knives flying and tiles falling.
    [InlineData("--frames", "400")]
    [InlineData("--scene", "1", "--tap", "ButtonOk@13", "--frames", "1000")]
    [InlineData("--scene", "1", "--autoplay", "--frames", "900")]
    // Where the window would not keep its picture, it is kept in a texture and copied each frame.
    [InlineData("--scene", "1", "--autoplay", "--frames", "900", "--picture-in-texture")]
    public void A_frame_painted_in_part_shows_what_it_would_painted_whole(params string[] screen)
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var d = new DesktopProcess();
        var run = d.RunWindow(DesktopProcess.defaultTimeout,
            [.. screen, "--seed", "7", "--screenshot", d.ScreenshotPath, "--data-dir", d.DataDir]);

        Assert.True(run.exitCode == 0 && File.Exists(d.ScreenshotPath), $"exit code {run.exitCode}, no screenshot:\n{run.all}");
        Assert.DoesNotContain("painted in part", run.all);
    }
}
