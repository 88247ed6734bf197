using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>
/// Windowed runs that end on an advert or a games-service screen, and the measures of their last
/// frame. Each run's screenshot is kept under "window-screenshots" beside the tests, to be looked at.
/// </summary>
internal sealed class OverlayShots(ITestOutputHelper output)
{
    static readonly string shotsFolder = Path.Combine(AppContext.BaseDirectory, "window-screenshots");

    // The overlays' own colours: the banner, the "Ad" badge, the cards, the progress bars.
    public static readonly (byte r, byte g, byte b) bannerYellow = (0xFF, 0xE0, 0x66);
    public static readonly (byte r, byte g, byte b) badgeOrange = (0xF2, 0x8C, 0x28);
    public static readonly (byte r, byte g, byte b) cardCream = (255, 250, 235);
    public static readonly (byte r, byte g, byte b) barGreen = (0x3D, 0xBE, 0x5A);

    /// <summary>How much of a part of the screen (the game's pixels, origin bottom left) is near a colour.</summary>
    static float Share(PngImage shot, (float x, float y, float w, float h) area, (byte r, byte g, byte b) colour, int tolerance = 24)
    {
        // The window shows the game's 1080×1920 screen at half size, rows from the top.
        var scale = shot.width / 1080f;
        int x0 = (int)(area.x * scale), x1 = (int)((area.x + area.w) * scale);
        int y0 = (int)((1920f - area.y - area.h) * scale), y1 = (int)((1920f - area.y) * scale);
        var near = 0;
        var all = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(shot.width, x1); x++)
            {
                var (r, g, b, _) = shot.Pixel(x, y);
                all++;
                if (Math.Abs(r - colour.r) <= tolerance && Math.Abs(g - colour.g) <= tolerance && Math.Abs(b - colour.b) <= tolerance) near++;
            }
        return all == 0 ? 0f : (float)near / all;
    }

    /// <summary>Checks the share of a colour in a part of the screen, and says what it was.</summary>
    public void Expect(PngImage shot, (float x, float y, float w, float h) area, (byte r, byte g, byte b) colour, float least, float most, string fault)
    {
        var share = Share(shot, area, colour);
        output.WriteLine($"{fault}? share {share:0.00} of {colour} in {area}");
        Assert.True(share >= least && share <= most, $"{fault}: {share:0.00} of the area has the colour, not {least}..{most}");
    }

    /// <summary>A modal overlay darkens what is around its card.</summary>
    public static void AssertShaded(PngImage shot)
    {
        var (r, g, b, _) = shot.Pixel(10, shot.height / 2);
        Assert.True(r < 90 && g < 90 && b < 110, $"the game beside the card is not shaded: {r},{g},{b}");
    }

    /// <summary>Runs the program in a window for <paramref name="seconds"/> and keeps its last frame as <paramref name="name"/>.</summary>
    public (PngImage shot, string log) Run(DesktopProcess desktop, string name, float seconds, params string[] args)
    {
        var frames = ((int)MathF.Round(seconds * 60f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var run = desktop.RunWindow(DesktopProcess.defaultTimeout,
            ["--data-dir", desktop.DataDir, "--seed", "7", "--log", desktop.LogPath, "--frames", frames, "--screenshot", desktop.ScreenshotPath, .. args]);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllText(desktop.LogPath);
        Assert.DoesNotContain("Exception", log);
        Assert.DoesNotContain("Warning: --tap", log);
        Directory.CreateDirectory(shotsFolder);
        var kept = Path.Combine(shotsFolder, name + ".png");
        File.Copy(desktop.ScreenshotPath, kept, overwrite: true);
        output.WriteLine("screenshot: " + kept);
        return (PngImage.Read(kept), log);
    }
}
