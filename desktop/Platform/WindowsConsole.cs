using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// The Windows release is a window program with no console of its own; started from a command
/// prompt it writes into that prompt's console, so --version, --help and the log are seen there.
/// </summary>
internal static class WindowsConsole
{
    const int parentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(parentProcess);
    }

    [DllImport("kernel32.dll")]
    static extern bool AttachConsole(int processId);
}
