/*
 * Runs the program's window on a virtual display and checks what becomes of the window settings
 * stored in the data folder. The first two tests drive the window through ClickDrivenRun and close
 * it before they read the settings back. The third hands the program a settings file it can't use
 * and looks at its log. Runs within a test share one folder, so a later run reads what an earlier
 * one wrote. xUnit builds a new instance for each case, so cases don't share that folder.
 */
using Dravolin.Desktop;
using Microsoft.Xna.Framework;

namespace Dravolin.Tests.Window;

/// <summary>
/// The window opens as the player left it: where it was, as large as it was, full screen if it
/// was; a damaged setting or a place on no screen gives the usual window, centred.
/// </summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    // The displays of the window tests are 1080 x 1920.
    const int displayWidth = 1080;
    const int displayHeight = 1920;

    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Both runs of a test use the same folder, so each passes its own log name to keep the logs
    /// apart.
    /// </summary>
    ClickDrivenRun Start(VirtualDisplay display, string log) =>
        ClickDrivenRun.Start(display, folder.DataDir, Path.Combine(folder.Folder, log), Path.Combine(folder.Folder, "shots"));

    /// <summary>
    /// Compares as raw text, so even a change of formatting between two runs counts as a
    /// difference.
    /// </summary>
    string Remembered => File.ReadAllText(WindowPlacement.PathIn(folder.DataDir));

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_opens_where_the_player_left_it_and_as_large(bool framed)
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        Skip.If(framed && WindowManager.Unavailable is not null, WindowManager.Unavailable);
        using var display = VirtualDisplay.Open();
        // Null when unframed, which using accepts. Disposal runs in reverse order, so the window
        // manager stops before its display goes.
        using var manager = framed ? WindowManager.Start(display) : null;
        var dragged = new WindowRect(100, 200, 600, 800);

        WindowRect left;
        using (var first = Start(display, "first.log"))
        {
            first.WaitForLine("First frame shown");
            first.MoveAndResize(dragged);
            // Only the size must match exactly: a frame shifts the window from (100, 200), so the
            // position need only have left zero on both axes.
            left = first.SteadyGeometry("dragged", g => g.width == dragged.width && g.height == dragged.height && g.x != 0 && g.y != 0);
            Assert.Equal(0, first.Close());
        }
        // Without a frame the window lies exactly where it was dragged; a window manager places its frame there.
        if (!framed) Assert.Equal(dragged, left);
        // Taken between the two runs; the last assertion then shows that reopening did not shift
        // the stored place, for instance by the frame's thickness.
        var written = Remembered;

        using (var second = Start(display, "second.log"))
        {
            second.WaitForLine("First frame shown");
            Assert.Equal(left, second.SteadyGeometry("where it was left", g => g == left));
            Assert.Equal(0, second.Close());
        }
        Assert.Equal(written, Remembered);
    }

    [SkippableFact]
    public void A_window_left_full_screen_opens_full_screen_and_keeps_its_size_for_later()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        Skip.If(WindowManager.Unavailable is not null, WindowManager.Unavailable);
        // The size differs from the display's 1080 x 1920, so storing the full-screen size over it
        // would fail the final comparison.
        var placement = new WindowPlacement(600, 700, new Point(200, 100), fullScreen: true);
        placement.Write(folder.DataDir);
        using var display = VirtualDisplay.Open();
        using var manager = WindowManager.Start(display);

        using (var run = Start(display, "run.log"))
        {
            run.WaitForLine("First frame shown");
            run.SteadyGeometry("full screen", g => g == new WindowRect(0, 0, displayWidth, displayHeight));
            Assert.Equal(0, run.Close());
        }
        Assert.Equal(placement, WindowPlacement.Read(folder.DataDir));
    }

    // Each row: what the settings file holds, the line the run logs about it, the window's size.
    public static TheoryData<string, string, int, int> Unusable => new()
    {
        { "{\"width\": 600, \"height\"", "Warning: The window settings {0} are damaged: the window opens at its usual size and place", 540, 960 },
        { "{\"width\": 600, \"height\": 700, \"x\": -5000, \"y\": 100, \"fullScreen\": false}", "The window's last place (-5000, 100) is on no screen now: it opens centred", 600, 700 },
    };

    [SkippableTheory]
    [MemberData(nameof(Unusable))]
    public void What_cannot_be_used_is_logged_once_and_the_window_opens_centred(string settings, string line, int width, int height)
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        var path = WindowPlacement.PathIn(folder.DataDir);
        File.WriteAllText(path, settings);

        var run = folder.RunWindow(DesktopProcess.defaultTimeout, "--frames", "30", "--data-dir", folder.DataDir);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        // Exactly one trimmed line may equal the message. The path fills {0} in the first row; the
        // second row has no placeholder and passes through unchanged.
        Assert.Single(run.output.Split('\n', StringSplitOptions.TrimEntries), string.Format(line, path));
        // For 540 x 960 this gives (270, 480), for 600 x 700 it gives (240, 610).
        var centred = new Point((displayWidth - width) / 2, (displayHeight - height) / 2);
        Assert.Equal(new WindowPlacement(width, height, centred, false), WindowPlacement.Read(folder.DataDir));
    }
}
