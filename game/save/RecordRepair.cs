using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Completes a record read from a file so that the game can index it without checks: both arrays
/// present, long enough for every level and background, no entry absent. What was read for the
/// game's own levels and backgrounds stays, and missing entries among them are added, locked, each
/// numbered by its index; past them nothing is made up.
/// </summary>
public static class RecordRepair
{
    /// <summary>Index 0 and one entry a level.</summary>
    public const int LevelEntries = WordCatalogue.LevelCount + 1;

    /// <summary>Index 0 and the backgrounds 1 to 15.</summary>
    public const int BackgroundEntries = 16;

    /// <summary>Completes <paramref name="data"/> in place; true when anything had to be added.</summary>
    public static bool Complete(GameData data)
    {
        var levelsAdded = Complete(ref data.levelData, LevelEntries, i => new LevelData { levelNumber = i }, nameof(GameData.levelData));
        var backgroundsAdded = Complete(ref data.bgData, BackgroundEntries, i => new BGData { bgNumber = i }, nameof(GameData.bgData));
        return levelsAdded || backgroundsAdded;
    }

    static bool Complete<T>(ref T[]? entries, int minimum, Func<int, T> locked, string member) where T : class
    {
        var read = entries;
        var length = UsableLength(read, minimum);
        var complete = read;
        if (complete is null || complete.Length != length)
        {
            complete = new T[length];
            if (read is not null) Array.Copy(read, complete, Math.Min(read.Length, length));
        }

        var added = 0;
        for (var i = 0; i < complete.Length; i++)
        {
            if (complete[i] is not null) continue;
            complete[i] = locked(i);
            added++;
        }
        var dropped = read is null ? 0 : Math.Max(0, read.Length - length);
        if (added == 0 && dropped == 0) return false;

        var found = read is null ? "was absent" : $"had {read.Length} entries, {CountAbsent(read)} of them absent";
        var changes = new List<string>(2);
        if (added > 0) changes.Add($"added {added} locked entries");
        if (dropped > 0) changes.Add($"dropped {dropped} entries from the first absent one past the game's {minimum}");
        Log.Warning($"Save record repaired: {member} {found}; {string.Join(" and ", changes)} to make {complete.Length}");
        entries = complete;
        return true;
    }

    // Entries past the game's own are kept up to the first absent one: nothing is made up for
    // levels or backgrounds the game does not have, so a crafted run of absent entries cannot
    // grow the record past what a save file may hold.
    static int UsableLength<T>(T[]? read, int minimum) where T : class
    {
        if (read is null || read.Length <= minimum) return minimum;
        var length = minimum;
        while (length < read.Length && read[length] is not null) length++;
        return length;
    }

    static int CountAbsent<T>(T[] entries) where T : class
    {
        var absent = 0;
        foreach (var entry in entries)
        {
            if (entry is null) absent++;
        }
        return absent;
    }
}
