using System.ComponentModel;

namespace Dravolin.Desktop;

/// <summary>
/// Shows a page in the player's browser the way each system does it: on Windows and macOS
/// through SDL's call (the shell's default handler there, the workspace's here); on Linux through
/// the desktop's opener, xdg-open, or GLib's gio where xdg-utils is missing. SDL's call is not
/// used on Linux: it forks the whole game to start xdg-open and cannot tell when it is missing.
/// </summary>
internal sealed class SystemBrowser
{
    /// <summary>The Linux openers in the order tried; the address follows as one more argument.</summary>
    public static readonly IReadOnlyList<string[]> linuxOpeners = [["xdg-open"], ["gio", "open"]];

    readonly bool bySdl;
    readonly IBrowserLaunch launch;

    public SystemBrowser(bool windows, bool macOS, IBrowserLaunch launch)
    {
        bySdl = windows || macOS;
        this.launch = launch;
    }

    public static SystemBrowser ForThisSystem() => new(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), new BrowserLaunch());

    /// <summary>Hands <paramref name="address"/> to the system; the task ends with null once the
    /// page is shown, or with why it is not.</summary>
    public Task<string?> Show(string address)
    {
        if (bySdl) return Task.FromResult(launch.OpenWithSdl(address));

        var problems = new List<string>();
        foreach (var opener in linuxOpeners)
        {
            Task<int> exit;
            try { exit = launch.Start(opener[0], [.. opener[1..], address]); }
            catch (Win32Exception e)
            {
                // Not installed, or not a program: the next one is tried.
                problems.Add($"{opener[0]}: {e.Message}");
                continue;
            }
            var name = string.Join(' ', opener);
            return exit.ContinueWith(t => t.Result == 0 ? null : $"{name} ended with exit code {t.Result}",
                TaskContinuationOptions.ExecuteSynchronously);
        }
        return Task.FromResult<string?>("no opener could be started (" + string.Join("; ", problems) + ")");
    }
}
