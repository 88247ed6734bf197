namespace Dravolin.Desktop;

/// <summary>Whether the program runs where it was built, in the game's source tree, rather than
/// from a release a player unpacked.</summary>
internal static class SourceTree
{
    // desktop/bin/CONFIGURATION/FRAMEWORK/ (or .../RID/) lies at most this far below the tree's root.
    const int deepest = 6;

    public static bool Holds(string programFolder)
    {
        var folder = new DirectoryInfo(programFolder);
        for (var up = 0; folder is not null && up <= deepest; up++, folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Dravolin.slnx")) && File.Exists(Path.Combine(folder.FullName, "desktop", "Dravolin.Desktop.csproj")))
                return true;
        return false;
    }
}
