using Dravolin.Game.Save;

// Writes the seed save file a new player starts from:
//   dotnet run --project tools/SeedMaker [-- OUTPUT]
// OUTPUT defaults to game/Resources/StreamingAssets/game.dat under the current folder.

var output = args.Length > 0 ? args[0] : Path.Combine("game", "Resources", "StreamingAssets", SaveFile.FileName);
var bytes = SaveCodec.Write(NewPlayer());
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllBytes(output, bytes);
Console.WriteLine($"Wrote {bytes.Length} bytes to {output}");

// Level 1 and background 1 open, every sound on, the instructions still to be shown.
static GameData NewPlayer()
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
