namespace Dravolin.Desktop;

/// <summary>The desktop systems the game ships for, which keep a program's files in different places.</summary>
internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

internal static class HostSystems
{
    public static HostSystem current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
