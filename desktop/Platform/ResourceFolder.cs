namespace Dravolin.Desktop;

/// <summary>
/// Where the game's packaged assets are: the folder "Resources" beside the program, or, in a
/// macOS app bundle, where Apple keeps what is not code: the program is in Contents/MacOS and the
/// assets in Contents/Resources.
/// </summary>
internal static class ResourceFolder
{
    public static string Find(string programFolder)
    {
        var beside = Path.Combine(programFolder, "Resources");
        if (Directory.Exists(beside)) return beside;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(programFolder));
        var bundle = Path.Combine(Path.GetDirectoryName(folder) ?? folder, "Resources");
        return Path.GetFileName(folder) == "MacOS" && Directory.Exists(bundle) ? bundle : beside;
    }
}
