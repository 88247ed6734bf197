namespace Dravolin.Desktop;

/// <summary>
/// Where the save file lives when no --data-dir is given, in the folder each system keeps a
/// program's data in: on Windows %APPDATA%\Dravolin (else %USERPROFILE%\AppData\Roaming\Dravolin);
/// on macOS ~/Library/Application Support/Dravolin; elsewhere $XDG_DATA_HOME/Dravolin when
/// XDG_DATA_HOME is an absolute path, else $HOME/.local/share/Dravolin. A home folder must exist;
/// never a folder under wherever the program was started.
/// </summary>
internal static class DataFolder
{
    public const string appFolder = "Dravolin";

    /// <summary>A folder that cannot exist (its parent is a device, not a folder): with no data
    /// folder the save's reads find nothing and its writes fail and are reported, and nothing is
    /// written anywhere.</summary>
    public const string nowhere = "/dev/null/" + appFolder;

    /// <summary>The folder, made when missing; null, with <paramref name="problem"/> saying why,
    /// when there is none to be had.</summary>
    public static string? Choose(HostSystem system, Func<string, string?> variable, out string? problem)
    {
        var reasons = new List<string>();
        foreach (var folder in Candidates(system, variable, reasons))
        {
            if (Made(folder, reasons) is { } made)
            {
                problem = null;
                return made;
            }
        }
        problem = string.Join("; ", reasons);
        return null;
    }

    /// <summary>Where the versions before 1.0.0 kept the save on macOS (the Linux rule), when it
    /// is there; null elsewhere.</summary>
    public static string? Earlier(HostSystem system, Func<string, string?> variable)
    {
        if (system != HostSystem.MacOS) return null;
        return Candidates(HostSystem.Linux, variable, []).FirstOrDefault(Directory.Exists) is { } folder ? Path.GetFullPath(folder) : null;
    }

    static IEnumerable<string> Candidates(HostSystem system, Func<string, string?> variable, List<string> reasons)
    {
        switch (system)
        {
            case HostSystem.Windows:
                if (Base(variable, "APPDATA", reasons) is { } roaming) yield return Path.Combine(roaming, appFolder);
                if (Home(variable, "USERPROFILE", reasons) is { } profile) yield return Path.Combine(profile, "AppData", "Roaming", appFolder);
                break;
            case HostSystem.MacOS:
                if (Home(variable, "HOME", reasons) is { } macHome) yield return Path.Combine(macHome, "Library", "Application Support", appFolder);
                break;
            default:
                if (Base(variable, "XDG_DATA_HOME", reasons) is { } xdg) yield return Path.Combine(xdg, appFolder);
                if (Home(variable, "HOME", reasons) is { } home) yield return Path.Combine(home, ".local", "share", appFolder);
                break;
        }
    }

    // A folder named by a variable, to be made when missing.
    static string? Base(Func<string, string?> variable, string name, List<string> reasons)
    {
        var value = variable(name);
        if (string.IsNullOrEmpty(value)) reasons.Add($"{name} is not set");
        else if (!Path.IsPathFullyQualified(value)) reasons.Add($"{name} \"{value}\" is not an absolute path");
        else return value;
        return null;
    }

    // A home folder: never made up when it is not there.
    static string? Home(Func<string, string?> variable, string name, List<string> reasons)
    {
        if (Base(variable, name, reasons) is not { } home) return null;
        if (Directory.Exists(home)) return home;
        reasons.Add($"{name} \"{home}\" is no folder");
        return null;
    }

    static string? Made(string folder, List<string> reasons)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reasons.Add($"{folder} cannot be made: {e.Message}");
            return null;
        }
    }
}
