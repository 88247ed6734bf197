/*
 * Runs the game from command line arguments, without a window, and checks how a session picks its
 * start scene, logs scene changes, counts frames and ends. Start goes through DesktopStart, which
 * parses the arguments and starts a host on this test's data folder; Run then drives the session
 * by hand, a sixtieth of a second per frame. The log, the frame counter and the quit call are
 * static, so tests clear the log or compare values taken before and after.
 */
using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

public sealed class GameSessionTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("dravolin-session-").FullName;

    public void Dispose()
    {
        // The host is not shut down here, so a file may still be in use; a failed clean-up must
        // not fail the test.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    GameSession Start(params string[] args) => DesktopStart.Session(dataDir, args);

    /// <summary>
    /// Does not look at finished, so a test can go on calling Frame after the end.
    /// </summary>
    static void Run(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++) session.Frame(1f / 60f);
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("Levels", 142)]
    [InlineData("Menu", 0)]
    public void The_start_scene_follows_the_menu_after_its_start_up(string scene, int buildIndex)
    {
        var session = Start("--scene", scene, "--seed", "3");
        Assert.Equal(0, session.runtime.scenes.activeBuildIndex);
        // The game stays in Menu, build index 0, for startSceneDelay frames; only the next frame
        // brings the asked scene.
        Run(session, GameSession.startSceneDelay);
        Assert.Equal("Menu", session.runtime.scenes.activeScene.name);
        Run(session, 1);
        Assert.Equal(buildIndex, session.runtime.scenes.activeBuildIndex);
    }

    [Fact]
    public void Each_scene_change_is_logged_once_with_its_name_and_build_index()
    {
        // Cleared before the start, so that lines from earlier tests are not counted while the
        // load of Menu still is.
        TestLog.Clear();
        var session = Start("--scene", "Levels", "--seed", "3");
        // Runs a few frames past the change, so a line repeated on later frames would show up.
        Run(session, GameSession.startSceneDelay + 5);

        var loads = TestLog.Lines.Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal));
        Assert.Equal(["Scene loaded: Menu (0)", "Scene loaded: Levels (142)"], loads);
    }

    [Theory]
    [InlineData("999")]
    [InlineData("Nowhere")]
    public void A_start_scene_that_is_not_in_the_build_is_refused(string scene)
    {
        // The parser accepts these names; it is the session's start that refuses them, with null
        // and a message.
        var options = DesktopStart.Parse("--scene", scene);
        Assert.Null(GameSession.Start(DesktopStart.Host(options, dataDir).runtime, options, out var error));
        Assert.Contains($"no scene '{scene}'", error);
    }

    [Fact]
    public void The_frame_limit_ends_the_game_and_no_frame_runs_after_it()
    {
        var session = Start("--frames", "10");
        Run(session, 9);
        Assert.False(session.finished);
        Run(session, 1);
        Assert.True(session.finished);
        // Taken after the tenth frame: five more calls must leave both this counter and framesRun
        // as they are.
        var frameCount = Time.frameCount;
        Run(session, 5);
        Assert.Equal(frameCount, Time.frameCount);
        Assert.Equal(10, session.framesRun);
    }

    [Fact]
    public void A_quit_ends_the_game_after_the_current_frame()
    {
        var session = Start();
        Run(session, 2);
        Platform.Quit();
        // The quit shows at once, without another frame, and End adds none to the count of 2.
        Assert.True(session.finished);
        session.End();
        Assert.Equal(2, session.framesRun);
    }

    [Fact]
    public void Ending_disables_the_running_behaviours_once()
    {
        var session = Start();
        Run(session, 2);
        var probe = session.runtime.Instantiate(new Template("Probe", root => root.Add<DisableCounter>())).Require<DisableCounter>();
        session.End();
        // The second End must do nothing: the probe's count stays at 1.
        session.End();
        Assert.Equal(1, probe.disabled);
        Assert.True(session.finished);
    }

    sealed class DisableCounter : Behaviour
    {
        /// <summary>
        /// A count and not a flag, so that being disabled twice can be told from once.
        /// </summary>
        public int disabled;
        protected override void OnDisabled() => disabled++;
    }
}
