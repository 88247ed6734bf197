/*
 * Starts the desktop program as a child process with chosen options and judges it from outside, by
 * its exit code, its captured output and the files it leaves. Each test makes its own
 * DesktopProcess, whose temporary folder holds the data, logs and screenshot; disposal deletes
 * that folder, so files have to be read before the test ends. RunWindow and RunHeadless return
 * only after the program has exited, so the logs and pictures are read when it can no longer write
 * to them.
 */
namespace Dravolin.Tests.Window;

public class DesktopProgramTests
{
    /// <summary>
    /// Skip.If works by throwing, which this attribute reports as a skip; under a plain Fact a
    /// machine without a display would show a failure.
    /// </summary>
    [SkippableFact]
    public void A_level_in_a_window_quits_after_its_frames_and_leaves_a_screenshot_of_the_window()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            "--scene", "1", "--frames", "240", "--screenshot", desktop.ScreenshotPath, "--data-dir", desktop.DataDir);

        // Checked first and with the program's whole output as the message, since a failed start
        // would otherwise show up only as a missing file.
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.True(File.Exists(desktop.ScreenshotPath), "no screenshot:\n" + run.all);
        var shot = PngImage.Read(desktop.ScreenshotPath);
        Assert.Equal((540, 960), (shot.width, shot.height));
        Assert.True(shot.FullyOpaque());
        // A window that was only cleared would still pass the size and opacity checks.
        Assert.True(shot.DistinctColours() > 1, "the window showed a single colour");
    }

    [SkippableFact]
    public void The_timing_log_has_the_start_up_phases_up_to_the_first_frame_then_a_line_per_frame_and_the_pictures_made()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        var timing = Path.Combine(desktop.DataDir, "timing.log");

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout, "--frames", "30", "--timing", timing, "--data-dir", desktop.DataDir);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.Contains("First frame shown", run.output);
        var lines = File.ReadAllLines(timing);
        // Stops at the first frame line and drops indented detail such as "  picture 01.png ...",
        // which could otherwise stand first or last and break the two checks on the ends.
        var phases = lines.TakeWhile(l => !l.StartsWith("frame ", StringComparison.Ordinal)).Where(l => !l.StartsWith(' ')).ToArray();
        Assert.StartsWith("runtime up at ", phases[0]);
        Assert.StartsWith("first frame shown at ", phases[^1]);
        Assert.Contains(phases, p => p.StartsWith("first scene built at ", StringComparison.Ordinal));
        // The menu's background is drawn at the window's half size: it was decoded at half size.
        Assert.Contains(lines, l => l.StartsWith("  picture 01.png 0,0 540x960 (1/2)", StringComparison.Ordinal));
        var frames = lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).ToArray();
        // A busy machine may skip a draw now and then; never more frames shown than run.
        Assert.InRange(frames.Length, 1, 30);
        // The range check above guarantees that frames[0] exists. The pattern spans the whole
        // line, so a "kept" first frame fails it.
        Assert.Matches(@"^frame 1 update [\d.]+ draw [\d.]+ present [\d.]+ batches \d+ at [\d.]+$", frames[0]);
    }

    [SkippableFact]
    public void A_still_screen_keeps_its_picture_instead_of_drawing_it_again()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        var timing = Path.Combine(desktop.DataDir, "timing.log");

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            "--scene", "Levels", "--frames", "240", "--timing", timing, "--data-dir", desktop.DataDir);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var frames = File.ReadAllLines(timing).Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).ToArray();
        // The level select at rest: once its tiles are in, the frames draw nothing new.
        var kept = frames.Count(l => l.Contains(" kept at ", StringComparison.Ordinal));
        Assert.True(kept > frames.Length / 2, $"{kept} of {frames.Length} frames kept");
        // The last frame is drawn all the same: it is the one a screenshot takes.
        Assert.DoesNotContain(" kept ", frames[^1]);
    }

    [Fact]
    public void A_headless_level_runs_its_frames_without_a_display_and_logs_no_exception()
    {
        using var desktop = new DesktopProcess();

        // RunHeadless only takes DISPLAY away; the program itself still has to be told
        // "--headless".
        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "600", "--data-dir", desktop.DataDir, "--log", desktop.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.True(File.Exists(desktop.LogPath), "no log file");
        var log = File.ReadAllText(desktop.LogPath);
        // An exception that was caught and logged can still leave exit code 0.
        Assert.DoesNotContain("Exception", log);
        Assert.DoesNotContain("Exception", run.output);
    }

    /// <summary>
    /// The first string of each row is the expected part of the message, the rest become args.
    /// Folders cannot be created under /proc, even by root, so that log path fails for any user.
    /// </summary>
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
