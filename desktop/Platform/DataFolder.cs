namespace Dravolin.Desktop;

/// <summary>
/// Where the save file lives when no --data-dir is given: $XDG_DATA_HOME/Dravolin when
/// XDG_DATA_HOME is an absolute path, else $HOME/.local/share/Dravolin when HOME is an existing
/// folder. Never a folder under wherever the program was started.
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
    public static string? Choose(Func<string, string?> variable, out string? problem)
    {
        var reasons = new List<string>();
        var xdg = variable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg)) reasons.Add("XDG_DATA_HOME is not set");
        else if (!Path.IsPathRooted(xdg)) reasons.Add($"XDG_DATA_HOME \"{xdg}\" is not an absolute path");
        else if (Made(Path.Combine(xdg, appFolder), reasons) is { } fromXdg) return Found(fromXdg, out problem);

        var home = variable("HOME");
        if (string.IsNullOrEmpty(home)) reasons.Add("HOME is not set");
        else if (!Path.IsPathRooted(home)) reasons.Add($"HOME \"{home}\" is not an absolute path");
        else if (!Directory.Exists(home)) reasons.Add($"HOME \"{home}\" is no folder");
        else if (Made(Path.Combine(home, ".local", "share", appFolder), reasons) is { } fromHome) return Found(fromHome, out problem);

        problem = string.Join("; ", reasons);
        return null;
    }

    static string Found(string folder, out string? problem)
    {
        problem = null;
        return folder;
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
