// The player record as serializable classes for .NET's binary formatter, with the names and
// members the save file uses, so both sides handle the same stream.

[Serializable]
public sealed class GameData
{
    public int coinCount;
    public int highScore;
    public int highLevel;
    public int currentScore;
    public int currentLevel;
    public int totalHits;
    public LevelData[]? levelData;
    public bool playSound;
    public bool playMusic;
    public bool playVocal;
    public bool readInstructions;
    public string? bgName;
    public BGData[]? bgData;
}

[Serializable]
public sealed class LevelData
{
    public int levelNumber;
    public bool isUnlocked;
}

[Serializable]
public sealed class BGData
{
    public int bgNumber;
    public bool BG_isUnlocked;
}
