namespace Dravolin.Tests.Save;

using System.Text;
using Dravolin.Game;

/// <summary>Player records to test with, and a readable dump to compare them by.</summary>
static class Records
{
    /// <summary>What a new player starts with: the seed's values, spelled out independently of the tool.</summary>
    public static GameData Seed()
    {
        var levels = new LevelData[141];
        for (var i = 0; i < levels.Length; i++) levels[i] = new LevelData { levelNumber = i, isUnlocked = i == 1 };
        var backgrounds = new BGData[16];
        for (var i = 0; i < backgrounds.Length; i++) backgrounds[i] = new BGData { bgNumber = i, BG_isUnlocked = i == 1 };
        return new GameData
        {
            levelData = levels,
            playSound = true,
            playMusic = true,
            playVocal = true,
            bgName = "01",
            bgData = backgrounds,
        };
    }

    /// <summary>A player well on the way, with every kind of value the record can hold.</summary>
    public static GameData Played()
    {
        var data = Seed();
        data.coinCount = 1234;
        data.highScore = int.MaxValue;
        data.highLevel = 77;
        data.currentScore = -5;
        data.currentLevel = 140;
        data.totalHits = 99999;
        data.playMusic = false;
        data.readInstructions = true;
        data.bgName = "03";
        for (var i = 1; i <= 77; i++) data.levelData![i].isUnlocked = true;
        data.bgData![3].BG_isUnlocked = true;
        data.levelData![5].levelNumber = int.MinValue;
        return data;
    }

    /// <summary>Records that stretch the writer: absent parts, null runs of each length, long and non-ASCII names.</summary>
    public static TheoryData<string, GameData> Variety()
    {
        var nullRuns = Played();
        nullRuns.levelData![1] = null!;
        for (var i = 10; i < 13; i++) nullRuns.levelData[i] = null!;
        // A stream's arrays may claim no more elements than it has bytes, so a long run needs
        // entries enough around it.
        var longRun = Seed();
        longRun.levelData = [.. longRun.levelData!, .. new LevelData[300], new LevelData { levelNumber = 441 }];
        longRun.bgData = new BGData[3];

        return new TheoryData<string, GameData>
        {
            { "seed", Seed() },
            { "played", Played() },
            { "fresh record", new GameData() },
            { "absent name", With(Seed(), d => d.bgName = null) },
            { "empty name", With(Seed(), d => d.bgName = "") },
            { "long name", With(Seed(), d => d.bgName = new string('x', 200) + "é") },
            { "non-ASCII name", With(Seed(), d => d.bgName = "Ünïcødé ✓ 𝄞") },
            { "absent level array", With(Seed(), d => d.levelData = null) },
            { "absent background array", With(Seed(), d => d.bgData = null) },
            { "empty arrays", With(Seed(), d => { d.levelData = []; d.bgData = []; }) },
            { "null entries", nullRuns },
            { "a run of 300 nulls and an all-null array", longRun },
        };
    }

    static GameData With(GameData data, Action<GameData> change)
    {
        change(data);
        return data;
    }

    /// <summary>Every value of a record, one per line, so a mismatch shows where it is.</summary>
    public static string Dump(GameData data)
    {
        var text = new StringBuilder();
        text.AppendLine($"coinCount={data.coinCount} highScore={data.highScore} highLevel={data.highLevel}");
        text.AppendLine($"currentScore={data.currentScore} currentLevel={data.currentLevel} totalHits={data.totalHits}");
        text.AppendLine($"playSound={data.playSound} playMusic={data.playMusic} playVocal={data.playVocal} readInstructions={data.readInstructions}");
        text.AppendLine($"bgName={(data.bgName is null ? "(absent)" : "\"" + data.bgName + "\"")}");
        AppendEntries(text, "levelData", data.levelData, e => $"{e.levelNumber}:{e.isUnlocked}");
        AppendEntries(text, "bgData", data.bgData, e => $"{e.bgNumber}:{e.BG_isUnlocked}");
        return text.ToString();
    }

    static void AppendEntries<T>(StringBuilder text, string name, T[]? entries, Func<T, string> show) where T : class
    {
        if (entries is null)
        {
            text.AppendLine($"{name}=(absent)");
            return;
        }
        text.AppendLine($"{name}[{entries.Length}]");
        for (var i = 0; i < entries.Length; i++) text.AppendLine($"  [{i}] {(entries[i] is { } entry ? show(entry) : "(absent)")}");
    }
}
