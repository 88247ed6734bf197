namespace Dravolin.Game;

/// <summary>
/// The player record: everything the player has earned and chosen. One object, shared by every
/// part of the game; the save file holds its members in exactly this order.
/// </summary>
public sealed class GameData
{
    /// <summary>Gems owned; only ever grows.</summary>
    public int coinCount;
    public int highScore;
    /// <summary>Highest level number ever started.</summary>
    public int highLevel;
    /// <summary>Running score, carried from level to level until reset.</summary>
    public int currentScore;
    /// <summary>Build index of the level last started.</summary>
    public int currentLevel;
    /// <summary>Right-picture hits ever.</summary>
    public int totalHits;
    /// <summary>Lock state per level, indexed by level number (index 0 belongs to no level).</summary>
    public LevelData[]? levelData;
    public bool playSound;
    public bool playMusic;
    public bool playVocal;
    /// <summary>The instructions overlay was dismissed once.</summary>
    public bool readInstructions;
    /// <summary>Two-digit name of the chosen background ("01" to "15"), or absent.</summary>
    public string? bgName;
    /// <summary>Lock state per background, indexed by background number (index 0 belongs to none).</summary>
    public BGData[]? bgData;
}
