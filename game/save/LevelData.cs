namespace Dravolin.Game;

/// <summary>Lock state of one level.</summary>
public sealed class LevelData
{
    /// <summary>The level's number; stored, never read by the game.</summary>
    public int levelNumber;
    public bool isUnlocked;
}
