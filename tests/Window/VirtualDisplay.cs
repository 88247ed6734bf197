using System.Diagnostics;

namespace Dravolin.Tests.Window;

/// <summary>
/// An X display of its own for a window run: a private Xvfb screen of 1080×1920, so that no other
/// window, mouse or desktop gets in the way, and runs side by side never meet. Without Xvfb the
/// current display is used, as it is.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(20);

    readonly Process? server;
    readonly List<string> said;

    VirtualDisplay(string name, Process? server, List<string>? said = null)
    {
        this.name = name;
        this.server = server;
        this.said = said ?? [];
    }

    /// <summary>How the server stands, for a message about a program that found no display.</summary>
    public string State
    {
        get
        {
            if (server is null) return $"the display {name} is not ours";
            string[] lines;
            lock (said) lines = [.. said];
            return $"Xvfb on {name} {(server.HasExited ? $"exited with {server.ExitCode}" : "runs")}" +
                   (lines.Length == 0 ? "" : " and wrote:\n" + string.Join('\n', lines));
        }
    }

    /// <summary>The display's name for DISPLAY, e.g. ":3".</summary>
    public string name { get; }

    /// <summary>Why no click-driven run can happen here, or null when one can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (DesktopProcess.NoDisplayReason is { } noDisplay) return noDisplay;
            if (DesktopProcess.FindOnPath("xdotool") is null) return "xdotool is not installed (apt-get install xdotool): nothing can click";
            if (DesktopProcess.FindOnPath("import") is null) return "ImageMagick's import is not installed (apt-get install imagemagick): nothing can take screenshots";
            return null;
        }
    }

    public static VirtualDisplay Open()
    {
        if (DesktopProcess.FindOnPath("Xvfb") is not { } xvfb)
            return new VirtualDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, server: null);

        // -displayfd 1: the server takes the first free display number and writes it to its output.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -noreset: the server does not start over each time its last client leaves (the program's
        // check for a display, an xdotool call): a program connecting just then found no display.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var said = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (said) said.Add(line);
        };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(startTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        return new VirtualDisplay(":" + number.Result.Trim(), process, said);
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
