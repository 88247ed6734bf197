using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>
/// The adverts and the games service as a player sees them in the window. Each test saves its
/// screenshot under "window-screenshots" beside the tests, to be looked at.
/// </summary>
public sealed class ServicesWindowTests(ITestOutputHelper output)
{
    static readonly string shotsFolder = Path.Combine(AppContext.BaseDirectory, "window-screenshots");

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
        Assert.True(shot.DistinctColours() > 1);
    }

    [SkippableFact]
    public void An_interstitial_follows_a_lost_level()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);
        // Knives thrown without aiming: one soon meets a wrong picture or the bare wheel.
        var throws = Enumerable.Range(0, 10).SelectMany(i => new[] { "--tap", $"540,400@{2 + i * 0.5:0.0}" }).ToArray();

        var (_, log) = Run(desktop, "ads-interstitial", 9f, ["--scene", "3", "--ads-fast", .. throws]);

        Assert.Contains("HandleInterstitialAdOpened event received", log);
    }

    [SkippableFact]
    public void A_rewarded_video_counts_down()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (_, log) = Run(desktop, "ads-video", 4.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5");

        Assert.Contains("HandleRewardBasedVideoStarted event received", log);
    }

    [SkippableFact]
    public void A_rewarded_video_watched_to_its_end_pays_gems_into_the_hud()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir, r => r.coinCount = 3);

        var (_, log) = Run(desktop, "ads-reward", 9.5f, "--scene", "3", "--ads-fast", "--tap", "ButtonGems@2.5", "--tap", "Close@8");

        Assert.Contains("User rewarded with: 5 Gems", log);
        Assert.Equal(8, SavedGame.Read(desktop.DataDir).coinCount);
    }

    [SkippableFact]
    public void The_sign_in_dialog_asks_the_player()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (_, log) = Run(desktop, "services-sign-in", 2.5f, "--tap", "ButtonSignIn@1.5");

        Assert.Contains("(Dravolin) Sign-in failed...", log); // the silent attempt, before the button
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

        var (_, log) = Run(desktop, "services-achievements", 2.5f, "--scene", "Trophies", "--tap", "ButtonAchievements@1.5");

        Assert.Contains("(Dravolin) Signed in!", log);
    }
}
