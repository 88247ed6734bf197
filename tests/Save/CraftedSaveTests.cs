using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Save;

/// <summary>
/// Saves crafted to grow: a level array that claims tens of thousands of entries. Completion
/// makes up nothing past the game's own 141 levels and 16 backgrounds, and the writer never
/// leaves a file that the reader would refuse.
/// </summary>
public sealed class CraftedSaveTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly SaveFile save;

    public CraftedSaveTests()
    {
        TestLog.Clear();
        save = new SaveFile(folder.File(SaveFile.FileName));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A played record whose arrays run on with absent entries, and maybe one entry far out.</summary>
    static GameData Padded(int levels, int backgrounds, bool lastPresent)
    {
        var record = Records.Played();
        var levelData = new LevelData[levels];
        record.levelData!.CopyTo(levelData, 0);
        if (lastPresent) levelData[^1] = new LevelData { levelNumber = levels - 1, isUnlocked = true };
        record.levelData = levelData;
        var bgData = new BGData[backgrounds];
        record.bgData!.CopyTo(bgData, 0);
        record.bgData = bgData;
        return record;
    }

    /// <summary>The stream with its run of <paramref name="run"/> absent entries written as one
    /// ObjectNull record each, as a crafted file has them: one byte an entry.</summary>
    static byte[] OneNullEach(byte[] stream, int run)
    {
        if (run <= 1) return stream;
        byte[] record = [14, .. BitConverter.GetBytes(run)];
        if (run < 256) record = [13, (byte)run];
        var at = stream.AsSpan().IndexOf(record);
        Assert.True(at > 0, "no run of absent entries in the stream");
        return [.. stream[..at], .. Enumerable.Repeat((byte)10, run), .. stream[(at + record.Length)..]];
    }

    public static TheoryData<int, int, bool> Crafted() => new()
    {
        { 80_000, 16, false },
        { 80_000, 60_000, false },
        { 141, 70_000, false },
        { 80_000, 16, true },
        { 142, 17, false },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_run_of_absent_entries_past_the_game_s_own_is_dropped_and_the_save_stays_small(int levels, int backgrounds, bool lastPresent)
    {
        var crafted = SaveCodec.Write(Padded(levels, backgrounds, lastPresent));
        crafted = OneNullEach(crafted, levels - RecordRepair.LevelEntries - (lastPresent ? 1 : 0));
        crafted = OneNullEach(crafted, backgrounds - RecordRepair.BackgroundEntries);
        Assert.True(crafted.Length <= SaveFile.LargestSaveFile, "the crafted file itself must be readable");
        File.WriteAllBytes(save.FilePath, crafted);

        var result = save.Read();
        Assert.True(result.Status == SaveReadStatus.Loaded, string.Join("\n", TestLog.Lines));
        var read = result.Data!;

        Assert.Equal(RecordRepair.LevelEntries, read.levelData!.Length);
        Assert.Equal(RecordRepair.BackgroundEntries, read.bgData!.Length);
        Assert.Equal(Records.Dump(Records.Played()), Records.Dump(read));
        Assert.True(save.Write(read));
        Assert.Equal(SaveCodec.Write(Records.Played()), File.ReadAllBytes(save.FilePath));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    [Fact]
    public void A_record_too_large_to_read_back_is_not_written_and_the_old_save_stays()
    {
        save.Write(Records.Seed());
        var before = File.ReadAllBytes(save.FilePath);
        var huge = Records.Played();
        huge.levelData = Enumerable.Range(0, 100_000).Select(i => new LevelData { levelNumber = i }).ToArray();
        TestLog.Clear();

        Assert.False(save.Write(huge));
        Assert.False(save.Write(huge));

        Assert.Equal(before, File.ReadAllBytes(save.FilePath));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
        var line = Assert.Single(TestLog.Lines);
        Assert.StartsWith($"Error: The record was not written to {save.FilePath}: it is ", line, StringComparison.Ordinal);
        Assert.EndsWith("bytes long, more than a save can be; the previous save stays", line, StringComparison.Ordinal);
    }
}
