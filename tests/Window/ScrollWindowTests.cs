/*
 * Finds the controls in a headless layout, then drives the real program there by click and wheel.
 * The picture taken before scrolling is the yardstick for both later ones, so it must wait until
 * the level buttons are ready.
 */
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>Desktop habits in the real window: the mouse wheel scrolls the level select.</summary>
public sealed class ScrollWindowTests : IDisposable
{
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void The_mouse_wheel_scrolls_the_level_select_down_and_back_up()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        WindowPoint play;
        WindowRect firstRow, header;
        using (var layout = new SceneLayout())
        {
            play = layout.Open(GameBuild.menuScene).Centre("ButtonPlay");
            layout.Open(GameBuild.levelsScene);
            var one = layout.Bounds("1");
            var four = layout.Bounds("4");
            // Spans from the left edge of level 1 to the right edge of level 4: with x 40 and 400
            // and width 100, it is 460 wide.
            firstRow = new WindowRect(one.x, one.y, four.x + four.width - one.x, one.height);
            header = layout.Bounds("Header");
        }
        using var display = VirtualDisplay.Open();
        using var run = ClickDrivenRun.Start(display, folder.DataDir, folder.LogPath, Path.Combine(folder.Folder, "shots"));

        run.WaitForLine("Ready: ButtonPlay", run.WaitForLine("Scene loaded: Menu (0)"));
        var levelsLoaded = run.ClickOn(play, "ButtonPlay", "Scene loaded: Levels (142)");
        run.WaitForLine("Ready: 1", levelsLoaded);
        var top = run.Picture("levels-top");

        run.Wheel(firstRow.centre, 3);
        var scrolled = run.PictureWhen("levels-scrolled", "the grid moved by the wheel",
            shot => shot.ChangedShare(top, firstRow) > 0.3);
        Assert.True(scrolled.ChangedShare(top, header) < 0.02, "the header bar moved with the grid");

        // Turns back twice as far as it came, so the picture matches only if the grid stops at its
        // top.
        run.Wheel(firstRow.centre, -6);
        run.PictureWhen("levels-back", "the grid back at its top", shot => shot.ChangedShare(top, firstRow) < 0.05);

        Assert.Equal(0, run.Close());
        Assert.DoesNotContain(File.ReadAllLines(folder.LogPath), l => l.StartsWith("Exception", StringComparison.Ordinal));
        // The wheel turned over the level buttons must not open level 1; the space after the 1
        // keeps names such as 10 from matching.
        Assert.DoesNotContain(File.ReadAllLines(folder.LogPath), l => l.StartsWith("Scene loaded: 1 ", StringComparison.Ordinal));
    }
}
