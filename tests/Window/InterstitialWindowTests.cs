using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>The advert between levels as a player sees it in the window: over a lost level, and gone with its cross.</summary>
public sealed class InterstitialWindowTests(ITestOutputHelper output)
{
    readonly OverlayShots shots = new(output);

    [SkippableFact]
    public void An_interstitial_follows_a_lost_level()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);
        // Knives thrown without aiming: one soon meets a wrong picture or the bare wheel.
        var throws = Enumerable.Range(0, 10).SelectMany(i => new[] { "--tap", $"540,400@{2 + i * 0.5:0.0}" }).ToArray();

        var (shot, log) = shots.Run(desktop, "ads-interstitial", 9f, ["--scene", "3", "--ads-fast", .. throws]);

        var lines = log.Split('\n', StringSplitOptions.TrimEntries).ToList();
        var opened = lines.IndexOf("HandleInterstitialAdOpened event received");
        Assert.True(opened > 0, "no interstitial was shown:\n" + log);
        Assert.Contains("Showing banner", lines.Take(opened)); // the game-over view came first
        OverlayShots.AssertShaded(shot);
        shots.Expect(shot, (140f, 1545f, 100f, 50f), OverlayShots.badgeOrange, 0.5f, 1f, "the interstitial has no Ad badge");
        shots.Expect(shot, (880f, 1540f, 60f, 60f), (0xE8, 0x50, 0x5B), 0.3f, 1f, "the interstitial has no red cross to close it");

        // The cross gives the game back: the game-over view, with the banner over it.
        using var again = new DesktopProcess();
        SavedGame.Write(again.DataDir);
        var (closed, closedLog) = shots.Run(again, "ads-interstitial-closed", 10f, ["--scene", "3", "--ads-fast", .. throws, "--tap", "Close@9"]);
        Assert.Contains("HandleInterstitialAdClosed event received", closedLog);
        var (r, g, b, _) = closed.Pixel(10, closed.height / 2);
        Assert.True(r + g + b > 300, $"the game is still shaded: {r},{g},{b}");
        shots.Expect(closed, (80f, 1775f, 920f, 140f), OverlayShots.bannerYellow, 0.6f, 1f, "no banner over the game-over view");
    }
}
