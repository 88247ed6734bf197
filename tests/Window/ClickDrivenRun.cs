using System.Diagnostics;

namespace Dravolin.Tests.Window;

/// <summary>
/// The desktop program as a player runs it: started with nothing but a data folder and a log,
/// in a display of its own, driven by mouse clicks at window pixels and watched through its log
/// lines and screenshots of its window.
/// </summary>
internal sealed class ClickDrivenRun : IDisposable
{
    /// <summary>The longest wait for anything the program should do: a window, a log line, an exit.</summary>
    public static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    // How soon a person tries again, or looks again, when the window is not there yet.
    static readonly TimeSpan retryPause = TimeSpan.FromSeconds(0.25);

    readonly VirtualDisplay display;
    readonly Process program;
    readonly List<string> lines = new();
    readonly string screenshotFolder;
    readonly string window;

    ClickDrivenRun(VirtualDisplay display, Process program, string screenshotFolder)
    {
        this.display = display;
        this.program = program;
        this.screenshotFolder = screenshotFolder;
        program.OutputDataReceived += (_, e) => Keep(e.Data);
        program.ErrorDataReceived += (_, e) => Keep(e.Data);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        window = FindWindow();
    }

    /// <summary>Starts the program at <paramref name="programPath"/> (the built one by default), with
    /// <paramref name="options"/> after its data folder and log, and waits for its window.</summary>
    public static ClickDrivenRun Start(VirtualDisplay display, string dataDir, string logPath, string screenshotFolder, string? programPath = null,
        params string[] options)
    {
        var start = DesktopProcess.StartInfo(programPath ?? DesktopProcess.ProgramPath, ["--data-dir", dataDir, "--log", logPath, .. options]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = Path.GetDirectoryName(dataDir)!;
        start.Environment["DISPLAY"] = display.name;
        Directory.CreateDirectory(screenshotFolder);
        var program = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        try { return new ClickDrivenRun(display, program, screenshotFolder); }
        catch
        {
            Stop(program);
            throw;
        }
    }

    /// <summary>Everything the program has written so far, output and errors, line by line.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    void Keep(string? line)
    {
        if (line is null) return;
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    /// <summary>Waits for <paramref name="line"/> among the lines written after the first
    /// <paramref name="after"/>; the count of lines up to and with it, for a later wait to start from.</summary>
    public int WaitForLine(string line, int after = 0, string? why = null) => WaitFor(l => l == line, $"no line \"{line}\"", after, why);

    int WaitFor(Func<string, bool> wanted, string missing, int after, string? why)
    {
        var deadline = DateTime.UtcNow + patience;
        lock (lines)
        {
            while (true)
            {
                var found = lines.FindIndex(after, l => wanted(l));
                if (found >= 0) return found + 1;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || program.HasExited)
                    throw new Xunit.Sdk.XunitException($"{missing}{(why is null ? "" : " " + why)}; the program {(program.HasExited ? "exited" : "still runs")} and wrote:\n{string.Join('\n', lines)}");
                Monitor.Wait(lines, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
    }

    /// <summary>A left click at a pixel of the window.</summary>
    public void Click(WindowPoint at) =>
        Tool("xdotool", "mousemove", "--window", window, at.x.ToString(), at.y.ToString(), "click", "1");

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> with the pointer at a pixel of
    /// the window: positive down the page, negative up (X's buttons 5 and 4).</summary>
    public void Wheel(WindowPoint at, int notches) =>
        Tool("xdotool", "mousemove", "--window", window, at.x.ToString(), at.y.ToString(),
            "click", "--repeat", Math.Abs(notches).ToString(), "--delay", "50", notches > 0 ? "5" : "4");

    /// <summary>Presses and lets go a key (an X key name: "Return", "space", "Right") with the window focused.</summary>
    public void Key(string key) => Tool("xdotool", "key", "--window", window, key);

    /// <summary>Clicks until the program says the click reached <paramref name="control"/>, as a person
    /// clicks again on a control that is still coming in, then waits for the <paramref name="line"/> the
    /// click should make the program write; the count of lines up to and with it.</summary>
    public int ClickOn(WindowPoint at, string control, string line)
    {
        var deadline = DateTime.UtcNow + patience;
        var reached = " on " + control;
        while (true)
        {
            var after = Lines.Count;
            Click(at);
            var tap = WaitFor(l => l.StartsWith("Tap at ", StringComparison.Ordinal), "the program heard no tap", after, $"after a click at {at}");
            if (Lines[tap - 1].EndsWith(reached, StringComparison.Ordinal))
                return WaitForLine(line, after, $"after the click on {control} at {at}");
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"the clicks at {at} never reached {control}; the program wrote:\n{string.Join('\n', Lines)}");
            Thread.Sleep(retryPause);
        }
    }

    /// <summary>Where the window's inside (without a window manager's frame) is on the display, and its size.</summary>
    public WindowRect Geometry()
    {
        var said = TryTool("xwininfo", "-id", window) ?? throw new InvalidOperationException(lastToolFailure);
        int Field(string name) => int.Parse(said.Split('\n').Select(l => l.Trim()).First(l => l.StartsWith(name, StringComparison.Ordinal))[name.Length..]);
        return new WindowRect(Field("Absolute upper-left X:"), Field("Absolute upper-left Y:"), Field("Width:"), Field("Height:"));
    }

    /// <summary>Looks at the window until it is as <paramref name="ready"/> wants and stays so for a
    /// moment (a window manager may still move it), and returns where it came to rest.</summary>
    public WindowRect SteadyGeometry(string what, Func<WindowRect, bool> ready)
    {
        var deadline = DateTime.UtcNow + patience;
        var seen = Geometry();
        var inARow = 0;
        while (inARow < 3)
        {
            if (DateTime.UtcNow > deadline || program.HasExited)
                throw new Xunit.Sdk.XunitException($"the window was never {what}: it was {seen}; the program wrote:\n{string.Join('\n', Lines)}");
            Thread.Sleep(retryPause);
            var now = Geometry();
            inARow = now == seen && ready(now) ? inARow + 1 : 0;
            seen = now;
        }
        return seen;
    }

    /// <summary>Moves and sizes the window as a player drags it.</summary>
    public void MoveAndResize(WindowRect to) =>
        Tool("xdotool", "windowsize", window, to.width.ToString(), to.height.ToString(), "windowmove", window, to.x.ToString(), to.y.ToString());

    /// <summary>A picture of the window as it is now, saved as NAME.png in the screenshot folder.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(screenshotFolder, name + ".png");
        Tool("import", "-window", window, path);
        return path;
    }

    /// <summary>A screenshot, read back.</summary>
    public PngImage Picture(string name) => PngImage.Read(Screenshot(name));

    /// <summary>Takes screenshots until one is <paramref name="ready"/>, and returns that one.</summary>
    public PngImage PictureWhen(string name, string what, Func<PngImage, bool> ready)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            var shot = Picture(name);
            if (ready(shot)) return shot;
            if (DateTime.UtcNow > deadline || program.HasExited)
                throw new Xunit.Sdk.XunitException($"the window never showed {what}; the program wrote:\n{string.Join('\n', Lines)}");
            Thread.Sleep(retryPause);
        }
    }

    /// <summary>Takes screenshots until one is <paramref name="ready"/> and shows <paramref name="regions"/> as
    /// the one before it did, and returns that one: a picture of what has come to rest, not of a moment
    /// in the middle of a change.</summary>
    public PngImage SteadyPicture(string name, string what, WindowRect[] regions, Func<PngImage, bool>? ready = null)
    {
        PngImage? before = null;
        return PictureWhen(name, what, shot =>
        {
            var steady = before is not null && (ready?.Invoke(shot) ?? true) && regions.All(r => shot.ChangedShare(before, r) < steadyShare);
            before = shot;
            return steady;
        });
    }

    // Two pictures of a thing at rest differ by no more than this share of its pixels.
    const double steadyShare = 0.01;

    /// <summary>Asks the program to end, as the system does at log-out, and returns its exit code.</summary>
    public int Close()
    {
        if (!program.HasExited) _ = TryTool("kill", "-TERM", program.Id.ToString());
        if (!program.WaitForExit(patience))
        {
            Stop(program);
            throw new TimeoutException("the program did not end after it was asked to");
        }
        program.WaitForExit();
        return program.ExitCode;
    }

    string FindWindow()
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline && !program.HasExited)
        {
            // The display is this run's own, so the title alone finds the window when the window's
            // process id is not (yet) set on it.
            var found = TryTool("xdotool", "search", "--onlyvisible", "--pid", program.Id.ToString(), "--name", "^Dravolin$")
                ?? TryTool("xdotool", "search", "--onlyvisible", "--name", "^Dravolin$");
            if (found?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() is { } id) return id;
            Thread.Sleep(retryPause);
        }
        var windows = TryTool("xwininfo", "-root", "-children") ?? TryTool("xdotool", "search", "--name", ".") ?? "none";
        throw new Xunit.Sdk.XunitException($"the program showed no window ({lastToolFailure ?? "xdotool found nothing"}; windows on the display: " +
                                           $"{windows.ReplaceLineEndings(" ").Trim()}); {display.State}; the program wrote:\n{string.Join('\n', Lines)}");
    }

    void Tool(string tool, params string[] args)
    {
        if (TryTool(tool, args) is null) throw new InvalidOperationException(lastToolFailure);
    }

    // What the last tool that failed said, for a message.
    string? lastToolFailure;

    // The tool's output, or null when it failed.
    string? TryTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display.name;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill();
            lastToolFailure = $"{tool} {string.Join(' ', args)} ran longer than {patience.TotalSeconds} s";
            return null;
        }
        process.WaitForExit();
        if (process.ExitCode == 0) return output.Result;
        lastToolFailure = $"{tool} {string.Join(' ', args)} ended with {process.ExitCode}: {errors.Result.Trim()}";
        return null;
    }

    static void Stop(Process program)
    {
        if (program.HasExited) return;
        program.Kill(entireProcessTree: true);
        program.WaitForExit();
    }

    public void Dispose()
    {
        Stop(program);
        program.Dispose();
    }
}
