namespace Dravolin.Game;

/// <summary>The outcome of reading the save file: the record only when it was loaded.</summary>
public readonly record struct SaveReadResult(SaveReadStatus Status, GameData? Data)
{
    public static SaveReadResult Missing => new(SaveReadStatus.Missing, null);

    public static SaveReadResult Damaged => new(SaveReadStatus.Damaged, null);

    public static SaveReadResult Unreadable => new(SaveReadStatus.Unreadable, null);

    public static SaveReadResult Loaded(GameData data) => new(SaveReadStatus.Loaded, data);
}
