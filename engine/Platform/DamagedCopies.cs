namespace Dravolin.Engine;

/// <summary>
/// Names for damaged files moved aside: "NAME.damaged", then "NAME.damaged.2", "NAME.damaged.3"...,
/// the newest with the highest number. Only the newest few are kept, so a file that is damaged
/// again and again cannot fill the disk.
/// </summary>
public static class DamagedCopies
{
    public const int kept = 5;

    /// <summary>Where the next damaged copy of <paramref name="path"/> goes: one past the newest.</summary>
    public static string NextPath(string path)
    {
        var newest = Existing(path).Select(c => c.number).DefaultIfEmpty(0).Max();
        return CopyPath(path, newest + 1);
    }

    /// <summary>The copies beyond the newest <see cref="kept"/>, oldest first: to be deleted.</summary>
    public static IEnumerable<string> Surplus(string path) =>
        Existing(path).OrderByDescending(c => c.number).Skip(kept).Select(c => c.path).Reverse();

    static string CopyPath(string path, int number) => number == 1 ? path + ".damaged" : $"{path}.damaged.{number}";

    static IEnumerable<(int number, string path)> Existing(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        var first = Path.GetFileName(path) + ".damaged";
        var copies = new List<(int, string)>();
        foreach (var file in Directory.EnumerateFileSystemEntries(folder, first + "*"))
        {
            var name = Path.GetFileName(file);
            if (name == first) copies.Add((1, file));
            else if (name.StartsWith(first + ".", StringComparison.Ordinal) &&
                     int.TryParse(name.AsSpan(first.Length + 1), System.Globalization.NumberStyles.None, null, out var n) && n > 1)
                copies.Add((n, file));
        }
        return copies;
    }
}
