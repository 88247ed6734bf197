using Dravolin.Game;

// Writes the seed save file a new player starts from:
//   dotnet run --project tools/SeedMaker [-- OUTPUT]
// OUTPUT defaults to game/Resources/StreamingAssets/game.dat under the current folder.

var output = args.Length > 0 ? args[0] : Path.Combine("game", "Resources", "StreamingAssets", SaveFile.FileName);
var bytes = SaveCodec.Write(NewPlayer.Record());
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllBytes(output, bytes);
Console.WriteLine($"Wrote {bytes.Length} bytes to {output}");
