using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>The adverts as a player sees them in the window: the banner, the rewarded video, and what is left of them offline.</summary>
public sealed class AdvertWindowTests(ITestOutputHelper output)
{
    readonly OverlayShots shots = new(output);

    [SkippableFact]
    public void The_banner_shows_over_the_pause_panel()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = shots.Run(desktop, "ads-banner-pause", 4f, "--scene", "3", "--ads-fast", "--tap", "ButtonPause@2.5");

        Assert.EndsWith("Showing banner", log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.Contains("banner")).TrimEnd());
        // The standard banner, 960 by 150 at the top, marked as an advert; the panel stays in sight below it.
        shots.Expect(shot, (80f, 1775f, 920f, 140f), OverlayShots.bannerYellow, 0.6f, 1f, "no banner at the top");
        shots.Expect(shot, (85f, 1870f, 65f, 35f), OverlayShots.badgeOrange, 0.4f, 1f, "the banner has no Ad badge");
        shots.Expect(shot, (200f, 1100f, 680f, 300f), OverlayShots.bannerYellow, 0f, 0.05f, "the banner reaches down over the panel");
    }

    [SkippableFact]
    public void A_rewarded_video_counts_down()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = shots.Run(desktop, "ads-video", 4.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5");

        Assert.Contains("HandleRewardBasedVideoStarted event received", log);
        OverlayShots.AssertShaded(shot);
        shots.Expect(shot, (140f, 1545f, 100f, 50f), OverlayShots.badgeOrange, 0.5f, 1f, "the video has no Ad badge");
        // Two of its five seconds gone: the bar is filled part of the way.
        shots.Expect(shot, (165f, 460f, 750f, 48f), OverlayShots.barGreen, 0.2f, 0.7f, "the progress bar is not part filled");
    }

    [SkippableFact]
    public void A_rewarded_video_watched_to_its_end_pays_gems_into_the_hud()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir, r => r.coinCount = 3);

        var (shot, log) = shots.Run(desktop, "ads-reward", 9.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5", "--tap", "Close@8");

        Assert.Single(log.Split('\n', StringSplitOptions.TrimEntries), "User rewarded with: 5 Gems");
        Assert.Equal(8, SavedGame.Read(desktop.DataDir).coinCount);
        // The video is gone and the gems panel is in, right of the middle under the HUD.
        shots.Expect(shot, (100f, 300f, 880f, 600f), OverlayShots.cardCream, 0f, 0.05f, "the video still covers the game");
        shots.Expect(shot, (600f, 1400f, 80f, 50f), (255, 242, 204), 0.5f, 1f, "the gems panel is not in");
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
