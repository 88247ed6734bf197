using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>The real system behind <see cref="SystemBrowser"/>: SDL's call and started programs.</summary>
internal sealed class BrowserLaunch : IBrowserLaunch
{
    public string? OpenWithSdl(string address)
    {
        try
        {
            return Sdl.OpenURL(address) == 0 ? null : "SDL: " + Marshal.PtrToStringUTF8(Sdl.GetError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "SDL cannot be reached: " + e.Message;
        }
    }

    public Task<int> Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return ExitCode(Process.Start(start)!);
    }

    // The opener hands the page to the browser and ends, as a rule at once; the game does not wait.
    static async Task<int> ExitCode(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
