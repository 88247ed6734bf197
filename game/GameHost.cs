using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The one way a game is started, by the desktop program, the tests and the benchmarks alike.
/// Made, it holds a new runtime with its log and the platform set up, having read or written
/// nothing in the data folder; <see cref="Start"/> then installs the build, after which a scene can
/// be loaded. Disposed, it waits for the save writes and lets the runtime go.
/// </summary>
public sealed class GameHost : IDisposable
{
    bool disposed;

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when
    /// the log file cannot be opened.</summary>
    public GameHost(GameHostOptions options)
    {
        this.options = options;
        runtime = new Runtime(options.seed);
        runtime.logSinks.toConsole = options.logToConsole;
        if (options.logFile is { } logFile) runtime.logSinks.OpenFile(logFile);

        var platform = runtime.platform;
        platform.persistentDataPath = options.dataFolder;
        platform.streamingAssetsPath = Path.Combine(options.resourcesRoot, "StreamingAssets");
        platform.deviceType = options.deviceType;
        if (options.openUrl is { } openUrl) platform.openUrl = openUrl;
        runtime.resources.root = options.resourcesRoot;
        var developer = GameOptions.Of(runtime);
        developer.autoplay = options.autoplay;
        developer.autoplayMiss = options.autoplayMiss;

        if (options.headless) runtime.sdkEvents.FollowGameClock();
        if (options.adLoadSeconds is { } seconds) runtime.ads.loadSeconds = seconds;
        runtime.ads.failLoads = options.adsOffline;
        runtime.games.interactiveAnswer = options.signInAnswer;
        // The service knows the game's achievements and boards before anything reads the profile.
        runtime.games.config = GamesServiceSetup.Config();
    }

    public GameHostOptions options { get; }

    public Runtime runtime { get; }

    /// <summary>Remembers an earlier sign-in if asked (the games-service profile is written) and
    /// installs the build: its scenes, templates and physics layers.</summary>
    public void Start()
    {
        if (options.signedInBefore) runtime.games.RememberSignIn();
        GameBuild.Install(runtime);
        Timing.Mark("build installed");
    }

    /// <summary>The saves asked for reach the disk, what the stand-ins owe by now is answered, and
    /// the runtime is let go (its stand-ins' thread ends, so nothing more is written in the data
    /// folder); the log file closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        DataCtrl.WaitForWritesAtExit(runtime);
        runtime.sdkEvents.WaitUntilIdle(TimeSpan.FromSeconds(1));
        runtime.Abandon();
        runtime.logSinks.CloseFile();
    }
}
