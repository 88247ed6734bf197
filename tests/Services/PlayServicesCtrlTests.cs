/*
 * Tests PlayServicesCtrl in a small scene of its own instead of the whole game. Start builds a
 * panel with two texts and two board buttons and hands them to the controller, whose silent
 * sign-in then fails. The tests call the controller's methods, let time pass for the answers and
 * read the texts, the buttons' flags, the log and the static GamesService.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using Dravolin.Tests.Engine.Services;

namespace Dravolin.Tests.Services;

public sealed class PlayServicesCtrlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own empty directory
    /// and no sign-in remembered by another test.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("dravolin-gpgs-").FullName;

    /// <summary>
    /// Without recursive the delete would throw if the game had written anything into the
    /// directory.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    (EngineTestKit kit, PlayServicesCtrl ctrl) Start()
    {
        // The path is set before the scene loads, so that the controller's first sign-in already
        // looks in this directory.
        var kit = new EngineTestKit(beforeLoad: () => Runtime.current.platform.persistentDataPath = dir, build: s =>
        {
            var panel = s.Add("Panel");
            var label = panel.AddChild("Label").Add<Text>(t => t.text = "Sign in");
            var status = panel.AddChild("Status").Add<Text>();
            var ach = panel.AddChild("Achievements");
            var ldr = panel.AddChild("Leaderboards");
            panel.With<PlayServicesCtrl>(p =>
            {
                p.signInButtonText = label;
                p.authStatus = status;
                p.achButton = ach;
                p.ldrButton = ldr;
            });
        });
        return (kit, kit.Runtime.FindAll<PlayServicesCtrl>().Single());
    }

    [Fact]
    public void A_failed_silent_sign_in_says_so_and_hides_the_board_buttons()
    {
        var (kit, ctrl) = Start();
        kit.Settle(1f);
        Assert.Contains("(Dravolin) Sign-in failed...", TestLog.Lines);
        Assert.Equal("Sign in", ctrl.signInButtonText!.text);
        Assert.Equal("Sign-in failed", ctrl.authStatus!.text);
        Assert.False(ctrl.achButton!.activeSelfFlag);
        Assert.False(ctrl.ldrButton!.activeSelfFlag);
    }

    [Fact]
    public void Signing_in_then_out_changes_the_texts_and_the_board_buttons_follow_next_frame()
    {
        var (kit, ctrl) = Start();
        // Only an attempt the player makes gets this yes. The silent one still fails during the
        // next second, so the SignIn below starts from signed out.
        GamesService.interactiveAnswer = true;
        kit.Settle(1f);
        ctrl.SignIn();
        kit.Settle(1f);
        Assert.Contains("(Dravolin) Signed in!", TestLog.Lines);
        Assert.Equal("Sign out", ctrl.signInButtonText!.text);
        Assert.Equal("Signed in as: " + GamesService.profileName, ctrl.authStatus!.text);
        Assert.True(ctrl.achButton!.activeSelfFlag);

        // SignIn works as a switch: called while signed in, it signs out. The texts change within
        // the call, the buttons only in the next frame, hence the step below.
        ctrl.SignIn();
        Assert.Equal("Sign In", ctrl.signInButtonText.text);
        Assert.Equal("", ctrl.authStatus.text);
        kit.Step();
        Assert.False(ctrl.achButton.activeSelfFlag);
        Assert.False(ctrl.ldrButton!.activeSelfFlag);
    }

    [Fact]
    public void Board_screens_open_only_while_signed_in()
    {
        var (kit, ctrl) = Start();
        kit.Settle(1f);
        // While signed out, both calls only log a refusal and must leave openScreen at None.
        ctrl.ShowAchievements();
        ctrl.ShowLeaderboards();
        Assert.Contains("Cannot show Achievements, not logged in", TestLog.Lines);
        Assert.Contains("Cannot show leaderboard: not authenticated", TestLog.Lines);
        Assert.Equal(GamesScreen.None, GamesService.openScreen);

        GamesService.interactiveAnswer = true;
        ctrl.SignIn();
        kit.Settle(1f);
        ctrl.ShowAchievements();
        Assert.Equal(GamesScreen.Achievements, GamesService.openScreen);
    }
}
