using Xunit.Abstractions;

namespace Dravolin.Tests.Window;

/// <summary>The games service as a player sees it in the window: the sign-in dialog, the achievements and the leaderboards.</summary>
public sealed class GamesServiceWindowTests(ITestOutputHelper output)
{
    readonly OverlayShots shots = new(output);

    [SkippableFact]
    public void The_sign_in_dialog_asks_the_player()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var desktop = new DesktopProcess();
        SavedGame.Write(desktop.DataDir);

        var (shot, log) = shots.Run(desktop, "services-sign-in", 2.5f, "--tap", "ButtonSignIn@1.5");

        Assert.Contains("(Dravolin) Sign-in failed...", log); // the silent attempt, before the button
        OverlayShots.AssertShaded(shot);
        shots.Expect(shot, (250f, 740f, 580f, 100f), OverlayShots.barGreen, 0.5f, 1f, "no sign-in button in the dialog");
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

        var (shot, log) = shots.Run(desktop, "services-achievements", 2.5f, "--scene", "Trophies", "--tap", "ButtonAchievements@1.5");

        Assert.Contains("(Dravolin) Signed in!", log);
        OverlayShots.AssertShaded(shot);
        // Every incremental row shows a bar with some progress in it: the first, Newbie, most of all.
        shots.Expect(shot, (220f, 1275f, 400f, 14f), OverlayShots.barGreen, 0.5f, 1f, "the first achievement shows no progress");

        var (boards, _) = shots.Run(desktop, "services-leaderboards", 2.5f, "--scene", "Trophies", "--tap", "ButtonLeaderboards@1.5");
        OverlayShots.AssertShaded(boards);
    }
}
