using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>
/// The running game as the program drives it, with or without a window: start-up, the optional
/// start scene, the frame count and the end. It knows nothing of MonoGame.
/// </summary>
internal sealed class GameSession
{
    /// <summary>Frames the menu runs before a requested start scene is loaded, so that the menu's
    /// start-up (the save file) has happened as it does in play.</summary>
    public const int startSceneDelay = 3;

    readonly int? frameLimit;
    readonly SceneDefinition? startScene;
    readonly TapScript taps;
    double secondsRun;
    int scenesLogged;
    bool ended;

    GameSession(Runtime runtime, int? frameLimit, SceneDefinition? startScene, IEnumerable<ScriptedTap> taps)
    {
        this.runtime = runtime;
        this.frameLimit = frameLimit;
        this.startScene = startScene;
        this.taps = new TapScript(taps);
    }

    public Runtime runtime { get; }

    public int framesRun { get; private set; }

    /// <summary>The frame limit was reached or the game asked to quit.</summary>
    public bool finished => ended || Platform.quitRequested || framesRun >= frameLimit;

    /// <summary>Opens the first scene of a started game; null with <paramref name="error"/> set
    /// when the requested start scene is not in the build.</summary>
    public static GameSession? Start(Runtime runtime, DesktopOptions options, out string? error)
    {
        error = null;
        SceneDefinition? start = null;
        if (options.scene is { } wanted)
        {
            start = int.TryParse(wanted, out var index) ? runtime.scenes.Find(index) : runtime.scenes.Find(wanted);
            if (start is null)
            {
                error = $"--scene: there is no scene '{wanted}' in the build";
                return null;
            }
        }

        runtime.LoadSceneNow(0);
        Timing.Mark("first scene built");
        var session = new GameSession(runtime, options.frames, start, options.taps);
        session.LogSceneChange();
        return session;
    }

    /// <summary>Runs one frame of the game.</summary>
    public void Frame(float seconds)
    {
        if (finished) return;
        secondsRun += seconds;
        taps.Before(runtime, secondsRun);
        runtime.Frame(seconds);
        LogSceneChange();
        framesRun++;
        if (framesRun == startSceneDelay && startScene is not null)
            runtime.scenes.LoadScene(startScene.buildIndex);
    }

    // One line per scene change, so that a run's log shows the way the player went.
    void LogSceneChange()
    {
        var scenes = runtime.scenes;
        if (scenes.loadCount == scenesLogged) return;
        scenesLogged = scenes.loadCount;
        Log.Info($"Scene loaded: {scenes.activeScene.name} ({scenes.activeBuildIndex})");
        if (Timing.enabled) Timing.Line($"scene {scenes.activeScene.name} at frame {framesRun}: {ProcessMemory.Describe()}");
    }

    /// <summary>Ends the game once: behaviours are disabled, which is where the game saves, and
    /// the saves reach the disk before the log closes.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        runtime.Shutdown();
        DataCtrl.WaitForWritesAtExit(runtime);
    }
}
