namespace Dravolin.Game;

/// <summary>The record a new player starts from: what the seed save file holds.</summary>
public static class NewPlayer
{
    /// <summary>Level 1 and background 1 open, every sound on, the instructions still to be shown.</summary>
    public static GameData Record()
    {
        var levels = new LevelData[RecordRepair.LevelEntries];
        for (var i = 0; i < levels.Length; i++) levels[i] = new LevelData { levelNumber = i, isUnlocked = i == 1 };
        var backgrounds = new BGData[RecordRepair.BackgroundEntries];
        for (var i = 0; i < backgrounds.Length; i++) backgrounds[i] = new BGData { bgNumber = i, BG_isUnlocked = i == 1 };
        return new GameData
        {
            levelData = levels,
            playSound = true,
            playMusic = true,
            playVocal = true,
            readInstructions = false,
            bgName = "01",
            bgData = backgrounds,
        };
    }
}
