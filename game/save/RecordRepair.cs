using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Completes a record read from a file so that the game can index it without checks: both arrays
/// present, long enough for every level and background, no entry absent. What was read stays;
/// only missing entries are added, locked, each numbered by its index.
/// </summary>
public static class RecordRepair
{
    /// <summary>Index 0 and the levels 1 to 140.</summary>
    public const int LevelEntries = 141;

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
        var complete = read;
        if (complete is null || complete.Length < minimum)
        {
            complete = new T[minimum];
            read?.CopyTo(complete, 0);
        }

        var added = 0;
        for (var i = 0; i < complete.Length; i++)
        {
            if (complete[i] is not null) continue;
            complete[i] = locked(i);
            added++;
        }
        if (added == 0) return false;

        var found = read is null ? "was absent" : $"had {read.Length} entries, {CountAbsent(read)} of them absent";
        Log.Warning($"Save record repaired: {member} {found}; added {added} locked entries to make {complete.Length}");
        entries = complete;
        return true;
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
