namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// The object ids the writer hands out, in the order it first meets each object: the root, the
/// library, the level array, the background name, the background array, then the entries.
/// An absent object gets no id (0).
/// </summary>
internal readonly struct WriterIds
{
    public WriterIds(GameData data)
    {
        var next = 3;
        LevelArray = data.levelData is null ? 0 : next++;
        BgName = data.bgName is null ? 0 : next++;
        BackgroundArray = data.bgData is null ? 0 : next++;
        FirstLevelEntry = next;
        next += CountPresent(data.levelData);
        FirstBackgroundEntry = next;
    }

    public int LevelArray { get; }
    public int BgName { get; }
    public int BackgroundArray { get; }
    public int FirstLevelEntry { get; }
    public int FirstBackgroundEntry { get; }

    static int CountPresent(object?[]? entries)
    {
        if (entries is null) return 0;
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry is not null) count++;
        }
        return count;
    }
}
