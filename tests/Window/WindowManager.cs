using System.Diagnostics;

namespace Dravolin.Tests.Window;

/// <summary>A window manager on a display of its own, as every desktop has: it frames the
/// windows, places them and makes them full screen. Openbox, when it is installed.</summary>
internal sealed class WindowManager : IDisposable
{
    readonly Process process;

    WindowManager(Process process) => this.process = process;

    /// <summary>Why no window manager can be had, or null when one can.</summary>
    public static string? Unavailable =>
        DesktopProcess.FindOnPath("openbox") is null ? "openbox is not installed (apt-get install openbox): no window manager frames the window" : null;

    /// <summary>Starts it on <paramref name="display"/> and waits until it has taken the display over.</summary>
    public static WindowManager Start(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.name;
        var manager = new WindowManager(Process.Start(start) ?? throw new InvalidOperationException("openbox did not start"));
        // What it says is not needed, but must be read so that it never waits on a full pipe.
        manager.process.OutputDataReceived += (_, _) => { };
        manager.process.ErrorDataReceived += (_, _) => { };
        manager.process.BeginOutputReadLine();
        manager.process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + ClickDrivenRun.patience;
        while (!manager.Managing(display))
        {
            if (DateTime.UtcNow > deadline || manager.process.HasExited)
            {
                manager.Dispose();
                throw new InvalidOperationException("openbox never took over the display");
            }
            Thread.Sleep(100);
        }
        return manager;
    }

    bool Managing(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.name;
        foreach (var a in new[] { "-root", "_NET_SUPPORTING_WM_CHECK" }) start.ArgumentList.Add(a);
        using var xprop = Process.Start(start)!;
        var said = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        // A window manager that runs names its own window on the root window.
        return xprop.ExitCode == 0 && said.Contains("window id #", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
