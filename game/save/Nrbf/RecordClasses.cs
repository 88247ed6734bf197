using BackgroundMember = Dravolin.Game.Save.Nrbf.RecordMember<Dravolin.Game.BGData>;
using GameMember = Dravolin.Game.Save.Nrbf.RecordMember<Dravolin.Game.GameData>;
using LevelMember = Dravolin.Game.Save.Nrbf.RecordMember<Dravolin.Game.LevelData>;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// The player record as the save file holds it: each class with its members in file order, and
/// for each member the game's field that the reader sets and the writer takes. Both follow this
/// table and nothing else.
/// </summary>
internal static class RecordClasses
{
    public static readonly RecordClass<Game.LevelData> LevelData = new(nameof(Game.LevelData), () => new Game.LevelData(),
    [
        LevelMember.Int32(nameof(Game.LevelData.levelNumber), e => e.levelNumber, (e, v) => e.levelNumber = v),
        LevelMember.Boolean(nameof(Game.LevelData.isUnlocked), e => e.isUnlocked, (e, v) => e.isUnlocked = v),
    ]);

    public static readonly RecordClass<Game.BGData> BGData = new(nameof(Game.BGData), () => new Game.BGData(),
    [
        BackgroundMember.Int32(nameof(Game.BGData.bgNumber), e => e.bgNumber, (e, v) => e.bgNumber = v),
        BackgroundMember.Boolean(nameof(Game.BGData.BG_isUnlocked), e => e.BG_isUnlocked, (e, v) => e.BG_isUnlocked = v),
    ]);

    public static readonly RecordClass<Game.GameData> GameData = new(nameof(Game.GameData), () => new Game.GameData(),
    [
        GameMember.Int32(nameof(Game.GameData.coinCount), d => d.coinCount, (d, v) => d.coinCount = v),
        GameMember.Int32(nameof(Game.GameData.highScore), d => d.highScore, (d, v) => d.highScore = v),
        GameMember.Int32(nameof(Game.GameData.highLevel), d => d.highLevel, (d, v) => d.highLevel = v),
        GameMember.Int32(nameof(Game.GameData.currentScore), d => d.currentScore, (d, v) => d.currentScore = v),
        GameMember.Int32(nameof(Game.GameData.currentLevel), d => d.currentLevel, (d, v) => d.currentLevel = v),
        GameMember.Int32(nameof(Game.GameData.totalHits), d => d.totalHits, (d, v) => d.totalHits = v),
        GameMember.Array(nameof(Game.GameData.levelData), LevelData, d => d.levelData, (d, v) => d.levelData = v),
        GameMember.Boolean(nameof(Game.GameData.playSound), d => d.playSound, (d, v) => d.playSound = v),
        GameMember.Boolean(nameof(Game.GameData.playMusic), d => d.playMusic, (d, v) => d.playMusic = v),
        GameMember.Boolean(nameof(Game.GameData.playVocal), d => d.playVocal, (d, v) => d.playVocal = v),
        GameMember.Boolean(nameof(Game.GameData.readInstructions), d => d.readInstructions, (d, v) => d.readInstructions = v),
        GameMember.String(nameof(Game.GameData.bgName), d => d.bgName, (d, v) => d.bgName = v),
        GameMember.Array(nameof(Game.GameData.bgData), BGData, d => d.bgData, (d, v) => d.bgData = v),
    ]);

    static readonly RecordClass[] all = [GameData, LevelData, BGData];

    /// <summary>The classes whose objects some array member holds.</summary>
    static readonly RecordClass[] elementClasses = [.. all.SelectMany(c => c.Members).Select(m => m.ElementClass).OfType<RecordClass>().Distinct()];

    /// <summary>The record class a stream names, or null for any other class.</summary>
    public static RecordClass? Find(ReadOnlySpan<byte> utf8Name)
    {
        foreach (var recordClass in all)
        {
            if (utf8Name.SequenceEqual(recordClass.Utf8Name)) return recordClass;
        }
        return null;
    }

    /// <summary>The record class a stream's array may hold: the elements of some array member.</summary>
    public static RecordClass? FindElementClass(ReadOnlySpan<byte> utf8Name)
    {
        foreach (var element in elementClasses)
        {
            if (utf8Name.SequenceEqual(element.Utf8Name)) return element;
        }
        return null;
    }
}
