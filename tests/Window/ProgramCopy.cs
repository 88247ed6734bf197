namespace Dravolin.Tests.Window;

/// <summary>
/// A copy of the program under test (the built one or DRAVOLIN_PROGRAM's) in a folder of its own, with some of its packaged assets taken
/// away or cut short, as a broken or half-finished install would have it.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dravolin-program-").FullName;

    /// <param name="missing">Paths under Resources/ to remove: files, folders, or file patterns such as "*-01.png".</param>
    public ProgramCopy(params string[] missing)
    {
        Copy(Path.GetDirectoryName(DesktopProcess.ProgramPath)!, folder);
        var resources = Path.Combine(folder, "Resources");
        foreach (var path in missing)
        {
            var full = Path.Combine(resources, path);
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
            else
            {
                var matches = Directory.GetFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full));
                if (matches.Length == 0) throw new ArgumentException($"the program has no asset {path} to take away");
                foreach (var file in matches) File.Delete(file);
            }
        }
    }

    public string ProgramPath => Path.Combine(folder, Path.GetFileName(DesktopProcess.ProgramPath));

    /// <summary>Damages an asset under Resources/: its bytes become what <paramref name="damage"/> makes of them.</summary>
    public void Damage(string path, Func<byte[], byte[]> damage)
    {
        var file = Path.Combine(folder, "Resources", path);
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
