using System.Runtime.InteropServices;
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;

// The program: reads the options, sets up the platform and runs the game with a window, or
// without one (no MonoGame at all) under --headless.

WindowsConsole.AttachToParent();
if (!DesktopOptions.TryParse(args, out var options, out var error)) return Refuse(error!);
if (options.help)
{
    Console.WriteLine(DesktopOptions.usage);
    return 0;
}
if (options.version)
{
    Console.WriteLine(ProgramVersion.text);
    return 0;
}

// With no display SDL would draw off screen, where no one sees it, for ever.
if (!options.headless && Display.Unavailable() is { } noDisplay)
{
    Console.Error.WriteLine("Dravolin: " + noDisplay);
    return 3;
}

string? noFolder = null;
var dataFolder = options.dataDir is { } dir ? Path.GetFullPath(dir) : DataFolder.Choose(HostSystems.current, Environment.GetEnvironmentVariable, out noFolder);
GameHost host;
try
{
    host = new GameHost(HostOptions.From(options, dataFolder ?? DataFolder.nowhere));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    return Refuse($"--log: {options.log} cannot be written: {e.Message}");
}
// The timing log belongs to the game the host made.
if (options.timing is { } timingFile)
{
    try { Timing.Open(timingFile); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        host.Dispose();
        return Refuse($"--timing: {timingFile} cannot be written: {e.Message}");
    }
}

if (dataFolder is null)
    Log.Error($"No folder for the save file ({noFolder}): the game plays, but nothing is saved. Give --data-dir DIR.");
DataFolderLock? folderLock = null;
if (dataFolder is not null && DataFolderLock.TryTake(dataFolder, out folderLock) == DataFolderLock.Outcome.InUse)
{
    // The copy that runs owns the folder: nothing here is read or written.
    Log.Error($"Dravolin is already running on the data folder {dataFolder}: this copy ends and leaves its files alone");
    if (!options.headless)
    {
        try
        {
            using var notice = new AlreadyRunningWindow();
            notice.Run();
        }
        catch (Exception e)
        {
            Log.Exception(e, "the already-running notice");
        }
    }
    host.Dispose();
    return 4;
}

if (dataFolder is not null && options.dataDir is null && DataFolder.Earlier(HostSystems.current, Environment.GetEnvironmentVariable) is { } earlier)
    SaveFolderMove.Run(earlier, dataFolder);

if (!options.headless) RasteriserThreads.Limit();
host.Start();
var session = GameSession.Start(host.runtime, options, out var sceneError);
if (session is null)
{
    host.Dispose();
    folderLock?.Dispose();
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
    else WindowLoop.Run(session, options, dataFolder);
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
    host.Dispose();
    folderLock?.Dispose();
    Timing.Close();
}
return exitCode;

// A bad command line: what is wrong, the usage, and exit code 2.
static int Refuse(string problem)
{
    Console.Error.WriteLine("Dravolin: " + problem);
    Console.Error.WriteLine(DesktopOptions.usage);
    return 2;
}

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    session.runtime.mainThread.Post(Platform.Quit);
}
