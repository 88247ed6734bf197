using System.Diagnostics;

namespace Dravolin.Tests.Window;

/// <summary>What one run of the desktop program did.</summary>
internal sealed record DesktopRun(int exitCode, string output, string errors)
{
    public string all => output + errors;
}

/// <summary>
/// Runs the desktop program as a child process (MonoGame allows one game per process), with a
/// folder of its own for the save file, the log and the screenshot. Each window run gets an Xvfb
/// screen of its own, so that runs side by side never share a display; without Xvfb the current
/// display is used.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(120);

    public DesktopProcess()
    {
        Folder = Directory.CreateTempSubdirectory("dravolin-desktop-").FullName;
        DataDir = Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataDir);
    }

    public string Folder { get; }
    public string DataDir { get; }
    public string LogPath => Path.Combine(Folder, "run.log");
    public string ScreenshotPath => Path.Combine(Folder, "screenshot.png");

    /// <summary>Variables set for the program on top of the tests' own environment; null takes one away.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Has OpenAL Soft's wave driver write the whole mix of the next runs to a file in the
    /// run's folder instead of a sound card; returns the file's path.</summary>
    public string RecordSoundTo(string fileName)
    {
        var recording = Path.Combine(Folder, fileName);
        var conf = Path.Combine(Folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        Environment["ALSOFT_CONF"] = conf;
        return recording;
    }

    /// <summary>The variable that names a published program to test instead of the built one: a
    /// native program (the Linux release's Dravolin) or a Dravolin.dll.</summary>
    public const string programVariable = "DRAVOLIN_PROGRAM";

    /// <summary>The program DRAVOLIN_PROGRAM names, else the built one, copied beside the tests by
    /// their project reference.</summary>
    public static string ProgramPath =>
        System.Environment.GetEnvironmentVariable(programVariable) is { Length: > 0 } given
            ? Path.GetFullPath(given)
            : Path.Combine(AppContext.BaseDirectory, "Dravolin.dll");

    /// <summary>How <paramref name="program"/> is started: a .dll by dotnet, a native program by itself.</summary>
    public static string[] CommandLine(string program) =>
        program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ["dotnet", program] : [program];

    /// <summary>A start of <paramref name="program"/> with <paramref name="args"/> after it.</summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var command = CommandLine(program);
        var start = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1).Concat(args)) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>The program these runs start: the built one, or a copy of it.</summary>
    public string program { get; init; } = ProgramPath;

    /// <summary>Why no window can be shown here, or null when one can.</summary>
    public static string? NoDisplayReason =>
        FindOnPath("Xvfb") is not null || !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";

    /// <summary>Runs the program without a display of any kind.</summary>
    public DesktopRun RunHeadless(TimeSpan timeout, params string[] args) => Run(timeout, window: false, args);

    /// <summary>Runs the program with a window.</summary>
    public DesktopRun RunWindow(TimeSpan timeout, params string[] args) => Run(timeout, window: true, args);

    DesktopRun Run(TimeSpan timeout, bool window, string[] args)
    {
        var start = StartInfo(program, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = Folder;
        using var display = window ? VirtualDisplay.Open() : null;
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display.name;
        // A run that names no data folder gets one of its own, never the player's.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "xdg");
        foreach (var (name, value) in Environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the desktop program ran longer than {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }

    internal static string? FindOnPath(string tool)
    {
        foreach (var dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
