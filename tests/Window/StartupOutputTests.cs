/*
 * Runs the program in a window for 30 frames and holds its whole output to a limit on sound
 * messages.
 */
namespace Dravolin.Tests.Window;

public class StartupOutputTests
{
    [SkippableFact]
    public void A_window_start_prints_no_line_of_the_sound_library_and_at_most_one_line_about_sound()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();

        var run = desktop.RunWindow(DesktopProcess.defaultTimeout, "--frames", "30", "--data-dir", desktop.DataDir);

        // This comes first because a run that died early could still pass both text checks below.
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.DoesNotContain("ALSA lib", run.all);
        Assert.True(run.all.Split('\n').Count(l => l.Contains("No audio device", StringComparison.Ordinal)) <= 1, run.all);
    }
}
