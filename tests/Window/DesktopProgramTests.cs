namespace Dravolin.Tests.Window;

public class DesktopProgramTests
{
    [SkippableFact]
    public void A_level_in_a_window_quits_after_its_frames_and_leaves_a_screenshot_of_the_window()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            "--scene", "1", "--frames", "240", "--screenshot", desktop.ScreenshotPath, "--data-dir", desktop.DataDir);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.True(File.Exists(desktop.ScreenshotPath), "no screenshot:\n" + run.all);
        var shot = PngImage.Read(desktop.ScreenshotPath);
        Assert.Equal((540, 960), (shot.width, shot.height));
        Assert.True(shot.FullyOpaque());
        Assert.True(shot.DistinctColours() > 1, "the window showed a single colour");
    }

    [Fact]
    public void A_headless_level_runs_its_frames_without_a_display_and_logs_no_exception()
    {
        using var desktop = new DesktopProcess();

        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "600", "--data-dir", desktop.DataDir, "--log", desktop.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.True(File.Exists(desktop.LogPath), "no log file");
        var log = File.ReadAllText(desktop.LogPath);
        Assert.DoesNotContain("Exception", log);
        Assert.DoesNotContain("Exception", run.output);
    }

    [Theory]
    [InlineData("unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("--frames: '0' is not a whole number above 0", "--headless", "--frames", "0")]
    [InlineData("no scene 'Nowhere'", "--headless", "--scene", "Nowhere", "--frames", "5")]
    [InlineData("cannot be written", "--headless", "--frames", "5", "--log", "/proc/no-such-folder/run.log")]
    public void A_bad_command_line_exits_2_with_the_usage(string reason, params string[] args)
    {
        using var desktop = new DesktopProcess();

        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout, args);

        Assert.Equal(2, run.exitCode);
        Assert.Contains(reason, run.errors);
        Assert.Contains("usage: Dravolin", run.errors);
    }
}
