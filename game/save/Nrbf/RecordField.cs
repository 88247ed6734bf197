namespace Dravolin.Game.Save.Nrbf;

/// <summary>Every member of the three record classes; the schema says which class owns which.</summary>
internal enum RecordField : byte
{
    CoinCount,
    HighScore,
    HighLevel,
    CurrentScore,
    CurrentLevel,
    TotalHits,
    LevelData,
    PlaySound,
    PlayMusic,
    PlayVocal,
    ReadInstructions,
    BgName,
    BgData,
    LevelNumber,
    IsUnlocked,
    BgNumber,
    BGIsUnlocked,
}
