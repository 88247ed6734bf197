using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// A record class as the save file names it, with its members in declaration order: the order
/// the writer puts them in and the set a stream must give for the class.
/// </summary>
internal sealed class ClassSchema
{
    public static readonly ClassSchema LevelData = new("LevelData",
    [
        new(nameof(Game.LevelData.levelNumber), RecordField.LevelNumber, MemberKind.Int32),
        new(nameof(Game.LevelData.isUnlocked), RecordField.IsUnlocked, MemberKind.Boolean),
    ]);

    public static readonly ClassSchema BGData = new("BGData",
    [
        new(nameof(Game.BGData.bgNumber), RecordField.BgNumber, MemberKind.Int32),
        new(nameof(Game.BGData.BG_isUnlocked), RecordField.BGIsUnlocked, MemberKind.Boolean),
    ]);

    public static readonly ClassSchema GameData = new("GameData",
    [
        new(nameof(Game.GameData.coinCount), RecordField.CoinCount, MemberKind.Int32),
        new(nameof(Game.GameData.highScore), RecordField.HighScore, MemberKind.Int32),
        new(nameof(Game.GameData.highLevel), RecordField.HighLevel, MemberKind.Int32),
        new(nameof(Game.GameData.currentScore), RecordField.CurrentScore, MemberKind.Int32),
        new(nameof(Game.GameData.currentLevel), RecordField.CurrentLevel, MemberKind.Int32),
        new(nameof(Game.GameData.totalHits), RecordField.TotalHits, MemberKind.Int32),
        new(nameof(Game.GameData.levelData), RecordField.LevelData, MemberKind.Array, LevelData),
        new(nameof(Game.GameData.playSound), RecordField.PlaySound, MemberKind.Boolean),
        new(nameof(Game.GameData.playMusic), RecordField.PlayMusic, MemberKind.Boolean),
        new(nameof(Game.GameData.playVocal), RecordField.PlayVocal, MemberKind.Boolean),
        new(nameof(Game.GameData.readInstructions), RecordField.ReadInstructions, MemberKind.Boolean),
        new(nameof(Game.GameData.bgName), RecordField.BgName, MemberKind.String),
        new(nameof(Game.GameData.bgData), RecordField.BgData, MemberKind.Array, BGData),
    ]);

    ClassSchema(string name, MemberSchema[] members)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Members = members;
    }

    public string Name { get; }
    public byte[] Utf8Name { get; }
    public MemberSchema[] Members { get; }

    /// <summary>The record class a stream names, or null for any other class.</summary>
    public static ClassSchema? Find(ReadOnlySpan<byte> utf8Name)
    {
        if (utf8Name.SequenceEqual(LevelData.Utf8Name)) return LevelData;
        if (utf8Name.SequenceEqual(BGData.Utf8Name)) return BGData;
        if (utf8Name.SequenceEqual(GameData.Utf8Name)) return GameData;
        return null;
    }

    /// <summary>The position of the named member in <see cref="Members"/>, or -1.</summary>
    public int IndexOf(ReadOnlySpan<byte> utf8MemberName)
    {
        for (var i = 0; i < Members.Length; i++)
        {
            if (utf8MemberName.SequenceEqual(Members[i].Utf8Name)) return i;
        }
        return -1;
    }
}
