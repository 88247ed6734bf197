using System.Text;
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>The program on a damaged save file, without its seed save or with a picture sheet cut
/// short: it starts, says what is wrong, and plays.</summary>
public sealed class BrokenFilesTests : IDisposable
{
    /// <summary>
    /// A folder for each case, as xunit makes a new instance of the class for each.
    /// </summary>
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    string SavePath => Path.Combine(folder.DataDir, "game.dat");

    static string SeedPath => Path.Combine(AppContext.BaseDirectory, "Resources", "StreamingAssets", "game.dat");

    // What a player would notice of a record: what is open, what is chosen, what is earned.
    static string Progress(GameData r) =>
        $"instructions read: {r.readInstructions}, gems: {r.coinCount}, score: {r.currentScore}, best: {r.highScore}, background: {r.bgName}, " +
        $"switches: {r.playSound}/{r.playMusic}/{r.playVocal}, open levels: {string.Join(' ', r.levelData!.Where(l => l?.isUnlocked == true).Select(l => l.levelNumber))}";

    public static TheoryData<string, byte[]> DamagedSaves()
    {
        // The save that gets cut has progress of its own, 99 gems and the level at index 2 open.
        // Progress prints both, so anything carried over from the readable half can show in the
        // comparison.
        var played = NewPlayer.Record();
        played.coinCount = 99;
        played.levelData![2].isUnlocked = true;
        var good = SaveCodec.Write(played);
        return new()
        {
            { "random bytes", FirstMinuteWindowTests.Garbage() },
            { "an empty file", [] },
            { "a save cut short", good[..(good.Length / 2)] },
            { "a line of text", Encoding.UTF8.GetBytes("this is not a save file\n") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_logged_and_moved_aside_and_the_game_plays_on_from_the_seed(string what, byte[] damaged)
    {
        File.WriteAllBytes(SavePath, damaged);

        var run = folder.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "240", "--data-dir", folder.DataDir, "--log", folder.LogPath);

        Assert.True(run.exitCode == 0, $"{what}: exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllLines(folder.LogPath);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        // Only the start of the line is fixed; the reason after the colon depends on the damage.
        Assert.Contains(log, l => l.StartsWith($"Error: Save file {SavePath} is damaged: ", StringComparison.Ordinal));
        Assert.Contains($"Damaged save file moved to {SavePath}.damaged", log);
        Assert.Contains("Scene loaded: 1 (1)", log);
        // The damaged file has to be kept byte for byte, not rewritten.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged"));
        var seed = SaveCodec.Read(File.ReadAllBytes(SeedPath));
        // By the end of the run a readable save must stand at the old path again, with the seed's
        // progress.
        Assert.Equal(Progress(seed), Progress(SaveCodec.Read(File.ReadAllBytes(SavePath))));
    }

    // A word tile's plain colour, drawn flat: nothing else of a level is of it.
    static bool IsWordTile((byte r, byte g, byte b, byte a) p) => p.r is >= 244 and <= 250 && p.g is >= 244 and <= 250 && p.b >= 252;

    static int WordTilePixels(PngImage shot)
    {
        var count = 0;
        for (var y = 0; y < shot.height; y++)
            for (var x = 0; x < shot.width; x++)
                if (IsWordTile(shot.Pixel(x, y))) count++;
        return count;
    }

    // The sheet's picture data scrambled, its chunks whole: only decoding it finds the damage.
    static byte[] Scrambled(byte[] png)
    {
        var bytes = (byte[])png.Clone();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (bytes.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
                for (var k = at + 10; k < at + 8 + length; k += 7) bytes[k] ^= 0x5a;
            at += 12 + length;
        }
        return bytes;
    }

    /// <summary>How the sheet is damaged, what its log lines say, and whether every picture of it has one.</summary>
    public static TheoryData<string, Func<byte[], byte[]>, string, bool> DamagedSheets() => new()
    {
        { "cut short", png => png[..(png.Length / 2)], "can't be cut from ", true },
        { "its picture data scrambled", Scrambled, "can't be decoded from ", false },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedSheets))]
    public void A_level_whose_picture_sheet_is_damaged_shows_its_seats_as_tiles_with_their_words(string what, Func<byte[], byte[]> damage, string logged, bool everyPicture)
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        using var program = new ProgramCopy();
        program.Damage("animals-01.png", damage);
        using var copy = new DesktopProcess { program = program.ProgramPath };
        var played = NewPlayer.Record();
        played.readInstructions = true;
        File.WriteAllBytes(Path.Combine(copy.DataDir, "game.dat"), SaveCodec.Write(played));

        var run = copy.RunWindow(DesktopProcess.defaultTimeout,
            "--scene", "37", "--frames", "240", "--screenshot", copy.ScreenshotPath, "--data-dir", copy.DataDir, "--log", copy.LogPath);

        Assert.True(run.exitCode == 0, $"{what}: exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllLines(copy.LogPath);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Contains("Ready to throw", log);
        // One line for each picture: every one of the set when the sheet is read, the ones drawn when only decoding tells.
        var pictures = WordCatalogue.SpriteNamesOf("animals-01")
            .Select(word => log.Count(l => l.StartsWith($"Error: Picture {word} of animals-01 {logged}", StringComparison.Ordinal) ||
                                           l.StartsWith($"Error: Picture {word} {logged}", StringComparison.Ordinal)))
            .ToArray();
        Assert.All(pictures, lines => Assert.InRange(lines, everyPicture ? 1 : 0, 1));
        Assert.Equal(1, pictures[0]);
        var shots = Path.Combine(AppContext.BaseDirectory, "window-screenshots");
        Directory.CreateDirectory(shots);
        File.Copy(copy.ScreenshotPath, Path.Combine(shots, $"level-37-sheet-{what.Replace(' ', '-')}.png"), overwrite: true);
        // Twelve picture seats of 0.8 units: each tile's plain part is far more than 5,000 pixels;
        // the level drawn from a whole sheet has less than a hundred such pixels.
        var tiles = WordTilePixels(PngImage.Read(copy.ScreenshotPath));
        Assert.True(tiles > 12 * 5_000, $"{what}: {tiles} pixels of word tiles: the seats are not drawn");
    }

    [Fact]
    public void Without_its_seed_save_a_first_run_starts_as_a_new_player()
    {
        // Declared before the process that runs from it, so it is disposed after that process.
        using var program = new ProgramCopy("StreamingAssets/game.dat");
        using var copy = new DesktopProcess { program = program.ProgramPath };

        var run = copy.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "240", "--data-dir", copy.DataDir, "--log", copy.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllLines(copy.LogPath);
        Assert.Contains(log, l => l.Contains("seed", StringComparison.OrdinalIgnoreCase) && l.Contains("starting as a new player", StringComparison.Ordinal));
        Assert.Contains("Scene loaded: 1 (1)", log);
        // With no seed to copy, the saved record must match what NewPlayer builds in code.
        Assert.Equal(Progress(NewPlayer.Record()), Progress(SaveCodec.Read(File.ReadAllBytes(Path.Combine(copy.DataDir, "game.dat")))));
    }
}
