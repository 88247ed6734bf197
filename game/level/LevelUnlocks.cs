namespace Dravolin.Game;

/// <summary>The record's level locks, indexed by level number.</summary>
public static class LevelUnlocks
{
    /// <summary>Opens the level; a number past the record's last level (after the last level) changes nothing.</summary>
    public static void Unlock(GameData data, int levelNumber)
    {
        if (data.levelData is not { } levels || levelNumber < 0 || levelNumber >= levels.Length) return;
        if (levels[levelNumber] is { } entry) entry.isUnlocked = true;
    }
}
