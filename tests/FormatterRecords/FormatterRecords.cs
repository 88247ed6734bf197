// The player record as plain serializable classes, named as the save file names them, so that
// .NET's binary formatter can write and read the same graph. They live in the global namespace
// because the formatter spells namespaces into the file, and in an assembly of their own, which
// the tests reference under an alias, so that they never shadow the game's record.

[System.Serializable]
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

[System.Serializable]
public sealed class LevelData
{
    public int levelNumber;
    public bool isUnlocked;
}

[System.Serializable]
public sealed class BGData
{
    public int bgNumber;
    public bool BG_isUnlocked;
}
