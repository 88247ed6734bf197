namespace Dravolin.Desktop;

/// <summary>What <see cref="SystemBrowser"/> asks of the system; the tests stand in for it.</summary>
internal interface IBrowserLaunch
{
    /// <summary>SDL's SDL_OpenURL: null when the page was handed over, else SDL's reason.</summary>
    string? OpenWithSdl(string address);

    /// <summary>Starts <paramref name="program"/> (looked up on the PATH) with these arguments, none
    /// of them read by a shell; the task ends with its exit code. Throws
    /// <see cref="System.ComponentModel.Win32Exception"/> when it cannot be started.</summary>
    Task<int> Start(string program, IReadOnlyList<string> arguments);
}
