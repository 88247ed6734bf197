using System.Runtime.InteropServices;
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;

// The program: reads the options, sets up the platform and runs the game with a window, or
// without one (no MonoGame at all) under --headless.

if (!DesktopOptions.TryParse(args, out var options, out var error)) return Refuse(error!);
if (options.help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

if (options.timing is { } timingFile)
{
    try { Timing.Open(timingFile); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return Refuse($"--timing: {timingFile} cannot be written: {e.Message}");
    }
}
Log.ToConsole = true;
if (options.log is { } logFile)
{
    try { Log.OpenFile(logFile); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return Refuse($"--log: {logFile} cannot be written: {e.Message}");
    }
}

var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
Resources.root = resources;
Platform.streamingAssetsPath = Path.Combine(resources, "StreamingAssets");
Platform.persistentDataPath = options.dataDir is { } dir ? Path.GetFullPath(dir) : Platform.DefaultPersistentDataPath();
Platform.deviceType = DeviceType.Desktop;
Platform.openUrl = UrlOpener.Open;
GameOptions.autoplay = options.autoplay;
GameOptions.autoplayMiss = options.autoplayMiss;
StandInSettings.Apply(options);

var session = GameSession.Start(options, out var sceneError);
if (session is null)
{
    Log.CloseFile();
    Timing.Close();
    return Refuse(sceneError!);
}

// Ctrl+C or a polite kill ends the game like closing the window: after a frame, with a save.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

var exitCode = 0;
try
{
    if (options.headless) HeadlessLoop.Run(session);
    else WindowLoop.Run(session, options);
}
catch (Exception e)
{
    Log.Exception(e, "the program");
    exitCode = 1;
}
finally
{
    session.End();
    // What the services were already told is written before the program goes.
    SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(1));
    Log.CloseFile();
    Timing.Close();
}
return exitCode;

// A bad command line: what is wrong, the usage, and exit code 2.
static int Refuse(string problem)
{
    Console.Error.WriteLine("Dravolin: " + problem);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    session.runtime.MainThread.Post(Platform.Quit);
}
