using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>
/// The adverts and the games service as a player sees them in the window. Each test saves its
/// screenshot under "window-screenshots" beside the tests, to be looked at.
/// </summary>
public sealed class ServicesWindowTests(ITestOutputHelper output)
{
    static readonly string shotsFolder = Path.Combine(AppContext.BaseDirectory, "window-screenshots");

    // The overlays' own colours: the banner, the "Ad" badge, the cards, the progress bars.
    static readonly (byte r, byte g, byte b) bannerYellow = (0xFF, 0xE0, 0x66);
    static readonly (byte r, byte g, byte b) badgeOrange = (0xF2, 0x8C, 0x28);
    static readonly (byte r, byte g, byte b) cardCream = (255, 250, 235);
    static readonly (byte r, byte g, byte b) barGreen = (0x3D, 0xBE, 0x5A);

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
    void Expect(PngImage shot, (float x, float y, float w, float h) area, (byte r, byte g, byte b) colour, float least, float most, string fault)
    {
        var share = Share(shot, area, colour);
        output.WriteLine($"{fault}? share {share:0.00} of {colour} in {area}");
        Assert.True(share >= least && share <= most, $"{fault}: {share:0.00} of the area has the colour, not {least}..{most}");
    }

    /// <summary>A modal overlay darkens what is around its card.</summary>
    static void AssertShaded(PngImage shot)
    {
        var (r, g, b, _) = shot.Pixel(10, shot.height / 2);
        Assert.True(r < 90 && g < 90 && b < 110, $"the game beside the card is not shaded: {r},{g},{b}");
    }

    /// <summary>Runs the program in a window for <paramref name="seconds"/> and keeps its last frame as <paramref name="name"/>.</summary>
    (PngImage shot, string log) Run(DesktopProcess desktop, string name, float seconds, params string[] args)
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

    [SkippableFact]
    public void The_banner_shows_over_the_pause_panel()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = Run(desktop, "ads-banner-pause", 4f, "--scene", "3", "--ads-fast", "--tap", "ButtonPause@2.5");

        Assert.EndsWith("Showing banner", log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.Contains("banner")).TrimEnd());
        // The standard banner, 960 by 150 at the top, marked as an advert; the panel stays in sight below it.
        Expect(shot, (80f, 1775f, 920f, 140f), bannerYellow, 0.6f, 1f, "no banner at the top");
        Expect(shot, (85f, 1870f, 65f, 35f), badgeOrange, 0.4f, 1f, "the banner has no Ad badge");
        Expect(shot, (200f, 1100f, 680f, 300f), bannerYellow, 0f, 0.05f, "the banner reaches down over the panel");
    }

    [SkippableFact]
    public void An_interstitial_follows_a_lost_level()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);
        // Knives thrown without aiming: one soon meets a wrong picture or the bare wheel.
        var throws = Enumerable.Range(0, 10).SelectMany(i => new[] { "--tap", $"540,400@{2 + i * 0.5:0.0}" }).ToArray();

        var (shot, log) = Run(desktop, "ads-interstitial", 9f, ["--scene", "3", "--ads-fast", .. throws]);

        var lines = log.Split('\n', StringSplitOptions.TrimEntries).ToList();
        var opened = lines.IndexOf("HandleInterstitialAdOpened event received");
        Assert.True(opened > 0, "no interstitial was shown:\n" + log);
        Assert.Contains("Showing banner", lines.Take(opened)); // the game-over view came first
        AssertShaded(shot);
        Expect(shot, (140f, 1545f, 100f, 50f), badgeOrange, 0.5f, 1f, "the interstitial has no Ad badge");
        Expect(shot, (880f, 1540f, 60f, 60f), (0xE8, 0x50, 0x5B), 0.3f, 1f, "the interstitial has no red cross to close it");

        // The cross gives the game back: the game-over view, with the banner over it.
        using var again = new DesktopProcess();
        SavedGame.Write(again.DataDir);
        var (closed, closedLog) = Run(again, "ads-interstitial-closed", 10f, ["--scene", "3", "--ads-fast", .. throws, "--tap", "Close@9"]);
        Assert.Contains("HandleInterstitialAdClosed event received", closedLog);
        var (r, g, b, _) = closed.Pixel(10, closed.height / 2);
        Assert.True(r + g + b > 300, $"the game is still shaded: {r},{g},{b}");
        Expect(closed, (80f, 1775f, 920f, 140f), bannerYellow, 0.6f, 1f, "no banner over the game-over view");
    }

    [SkippableFact]
    public void A_rewarded_video_counts_down()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = Run(desktop, "ads-video", 4.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5");

        Assert.Contains("HandleRewardBasedVideoStarted event received", log);
        AssertShaded(shot);
        Expect(shot, (140f, 1545f, 100f, 50f), badgeOrange, 0.5f, 1f, "the video has no Ad badge");
        // Two of its five seconds gone: the bar is filled part of the way.
        Expect(shot, (165f, 460f, 750f, 48f), barGreen, 0.2f, 0.7f, "the progress bar is not part filled");
    }

    [SkippableFact]
    public void A_rewarded_video_watched_to_its_end_pays_gems_into_the_hud()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir, r => r.coinCount = 3);

        var (shot, log) = Run(desktop, "ads-reward", 9.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5", "--tap", "Close@8");

        Assert.Single(log.Split('\n', StringSplitOptions.TrimEntries), "User rewarded with: 5 Gems");
        Assert.Equal(8, SavedGame.Read(desktop.DataDir).coinCount);
        // The video is gone and the gems panel is in, right of the middle under the HUD.
        Expect(shot, (100f, 300f, 880f, 600f), cardCream, 0f, 0.05f, "the video still covers the game");
        Expect(shot, (600f, 1400f, 80f, 50f), (255, 242, 204), 0.5f, 1f, "the gems panel is not in");
    }

    [SkippableFact]
    public void The_sign_in_dialog_asks_the_player()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = Run(desktop, "services-sign-in", 2.5f, "--tap", "ButtonSignIn@1.5");

        Assert.Contains("(Dravolin) Sign-in failed...", log); // the silent attempt, before the button
        AssertShaded(shot);
        Expect(shot, (250f, 740f, 580f, 100f), barGreen, 0.5f, 1f, "no sign-in button in the dialog");
    }

    [SkippableFact]
    public void The_achievements_screen_shows_the_steps_of_a_few_right_hits()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);
        var play = desktop.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--data-dir", desktop.DataDir, "--seed", "7", "--signed-in", "--scene", "1", "--autoplay", "--frames", "600");
        Assert.True(play.exitCode == 0, play.all);
        Assert.Contains("(Dravolin) Newbie Increment: True", play.output);

        var (shot, log) = Run(desktop, "services-achievements", 2.5f, "--scene", "Trophies", "--tap", "ButtonAchievements@1.5");

        Assert.Contains("(Dravolin) Signed in!", log);
        AssertShaded(shot);
        // Every incremental row shows a bar with some progress in it: the first, Newbie, most of all.
        Expect(shot, (220f, 1275f, 400f, 14f), barGreen, 0.5f, 1f, "the first achievement shows no progress");

        var (boards, _) = Run(desktop, "services-leaderboards", 2.5f, "--scene", "Trophies", "--tap", "ButtonLeaderboards@1.5");
        AssertShaded(boards);
    }

    [Fact]
    public void Offline_the_adverts_keep_asking_and_the_gems_button_only_logs()
    {
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir, r => r.coinCount = 3);

        var run = desktop.RunHeadless(DesktopProcess.defaultTimeout, "--headless", "--data-dir", desktop.DataDir, "--log", desktop.LogPath,
            "--ads-offline", "--scene", "3", "--frames", "900", "--tap", "ButtonGems@5");

        Assert.True(run.exitCode == 0, run.all);
        var lines = File.ReadAllLines(desktop.LogPath);
        Assert.DoesNotContain(lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Contains("Reward based video ad is not ready yet", lines);
        // In fifteen seconds each advert failed a few times, a little more slowly each time.
        var failures = lines.Count(l => l == "HandleRewardBasedVideoFailedToLoad event received with message: No network connection");
        Assert.InRange(failures, 3, 6);
        Assert.Equal(3, SavedGame.Read(desktop.DataDir).coinCount);
    }
}
