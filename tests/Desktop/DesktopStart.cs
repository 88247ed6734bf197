using Dravolin.Desktop;
using Dravolin.Game;

namespace Dravolin.Tests.Desktop;

/// <summary>The game as the program starts it from a command line, in a test's own data folder.</summary>
internal static class DesktopStart
{
    public static DesktopOptions Parse(params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        return options;
    }

    /// <summary>The started game, its log kept off the test's console; the next test's runtime lets it go.</summary>
    public static GameHost Host(DesktopOptions options, string dataDir)
    {
        var host = new GameHost(HostOptions.From(options, dataDir) with { logToConsole = false });
        Recording.Attach(host.runtime);
        host.Start();
        return host;
    }

    public static GameSession Session(string dataDir, params string[] args)
    {
        var options = Parse(args);
        var session = GameSession.Start(Host(options, dataDir).runtime, options, out var sceneError);
        Assert.True(session is not null, sceneError);
        return session;
    }
}
