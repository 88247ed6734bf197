/*
 * Plays from the menu to a first throw by key presses, following the program through its log and
 * its pictures. The rectangles of the three controls come first from SceneLayout; then the program
 * runs on a virtual display, and RingPixels counts ring-coloured pixels around those rectangles.
 * Each step notes the log's length, presses a key and waits for lines after that point, so an
 * older line cannot satisfy a wait.
 */
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>The keyboard alone in the real window: Play, level 1, OK and a throw, the focus ring
/// shown once a key is used. Screenshots "keys-N-step".</summary>
public sealed class KeysWindowTests : IDisposable
{
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    // The ring's yellow band, in window pixels just around a control.
    static int RingPixels(PngImage shot, WindowRect control)
    {
        // The ring is sought up to 14 pixels on either side of the control's edge. With x 100 and
        // width 200, columns 86 to 313 are scanned, and 115 to 285 count as inside when the row is
        // inside too.
        const int reach = 14;
        var count = 0;
        for (var y = Math.Max(0, control.y - reach); y < Math.Min(shot.height, control.y + control.height + reach); y++)
            for (var x = Math.Max(0, control.x - reach); x < Math.Min(shot.width, control.x + control.width + reach); x++)
            {
                var inside = x > control.x + reach && x < control.x + control.width - reach && y > control.y + reach && y < control.y + control.height - reach;
                var (r, g, b, _) = shot.Pixel(x, y);
                if (!inside && r > 220 && g is > 170 and < 235 && b < 90) count++;
            }
        return count;
    }

    [SkippableFact]
    public void Play_level_one_OK_and_a_throw_with_the_keyboard_alone()
    {
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        WindowRect play, levelOne, ok;
        using (var layout = new SceneLayout())
        {
            play = layout.Open(GameBuild.menuScene).Bounds("ButtonPlay");
            levelOne = layout.Open(GameBuild.levelsScene).Bounds("1");
            // The OK button comes only after the instructions have played, hence the extra
            // argument.
            ok = layout.Open("1", 8f).Bounds("ButtonOk");
        }
        using var display = VirtualDisplay.Open();
        using var run = ClickDrivenRun.Start(display, folder.DataDir, folder.LogPath, Path.Combine(folder.Folder, "shots"));

        run.WaitForLine("Ready: ButtonPlay", run.WaitForLine("Scene loaded: Menu (0)"));
        // Play's own picture may hold some ring-coloured pixels, so the count before any key is
        // the base for the next check.
        var before = RingPixels(run.Picture("keys-1-menu"), play);
        run.Key("Down");
        run.PictureWhen("keys-2-ring-on-play", "the ring around Play", shot => RingPixels(shot, play) > before + 300);

        var after = run.Lines.Count;
        run.Key("Return");
        run.WaitForLine("Press on ButtonPlay", after);
        run.WaitForLine("Ready: 1", run.WaitForLine("Scene loaded: Levels (142)", after));
        // No arrow key is pressed in this scene: once keys are in use, the ring must come up on
        // level 1 by itself.
        run.PictureWhen("keys-3-ring-on-level-one", "the ring around level 1", shot => RingPixels(shot, levelOne) > 300);

        after = run.Lines.Count;
        run.Key("Return");
        run.WaitForLine("Press on 1", after);
        run.WaitForLine("Ready: ButtonOk", run.WaitForLine("Scene loaded: 1 (1)", after));
        run.PictureWhen("keys-4-ring-on-ok", "the ring around OK", shot => RingPixels(shot, ok) > 300);

        after = run.Lines.Count;
        run.Key("Return");
        run.WaitForLine("Press on ButtonOk", after);
        run.WaitForLine("Ready to throw", after);
        // Counted again so that only a throw caused by the space key is found.
        after = run.Lines.Count;
        run.Key("space");
        run.WaitForLine("Knife thrown", after);
        run.Picture("keys-5-thrown");

        Assert.Equal(0, run.Close());
        Assert.DoesNotContain(File.ReadAllLines(folder.LogPath), l => l.StartsWith("Exception", StringComparison.Ordinal));
        // No tap in the log shows that the keys did not work by way of the pointer.
        Assert.DoesNotContain(File.ReadAllLines(folder.LogPath), l => l.StartsWith("Tap at ", StringComparison.Ordinal));
        Assert.True(before < 300, $"a ring-coloured band around Play before any key ({before} pixels)");
    }
}
