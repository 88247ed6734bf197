/*
 * Exercises SaveFile on real files in a folder of its own: reading, writing, setting damaged files
 * aside and copying the seed. Read reports Missing, Loaded, Damaged or Unreadable, and the tests
 * check that result together with the files left in the folder and the lines in TestLog.
 * FaultyFileSystem stands in where an open or a move has to fail. TestLog is shared, so tests that
 * count lines clear it after their own preparations.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

public sealed class SaveFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly SaveFile save;

    public SaveFileTests()
    {
        TestLog.Clear();
        save = new SaveFile(folder.File(SaveFile.FileName));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_missing_file_reads_as_missing_and_logs_nothing()
    {
        Assert.Equal(SaveReadResult.Missing, save.Read());
        Assert.Empty(TestLog.Lines);
    }

    [Fact]
    public void A_written_record_reads_back_and_the_write_logs_Data_Saved_once_done()
    {
        Assert.True(save.Write(Records.Played()));

        // The whole log is compared, so a second "Data Saved" or any other line fails the test.
        Assert.Equal(["Data Saved"], TestLog.Lines);
        Assert.Equal([SaveFile.FileName], folder.FileNames());
        var read = save.Read();
        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(Records.Dump(Records.Played()), Records.Dump(read.Data!));
    }

    [Fact]
    public void A_write_into_a_folder_not_yet_made_makes_it()
    {
        var nested = new SaveFile(Path.Combine(folder.Path, "new", "deeper", SaveFile.FileName));

        Assert.True(nested.Write(Records.Seed()));
        Assert.Equal(SaveReadStatus.Loaded, nested.Read().Status);
    }

    /// <summary>
    /// A record cut to 50 levels and with no backgrounds is filled up to 141 and 16 entries, with
    /// one log line for each of the two arrays. Level 49 is the last one kept; Played unlocks
    /// levels 1 to 77 and Seed only level 1, so finding it unlocked shows that the saved entries
    /// survive the repair.
    /// </summary>
    [Fact]
    public void A_read_record_comes_completed()
    {
        var shortRecord = Records.Played();
        shortRecord.levelData = shortRecord.levelData![..50];
        shortRecord.bgData = null;
        save.Write(shortRecord);

        var read = save.Read().Data!;

        Assert.Equal(141, read.levelData!.Length);
        Assert.Equal(16, read.bgData!.Length);
        Assert.True(read.levelData[49].isUnlocked);
        Assert.Equal(2, TestLog.Lines.Count(line => line.Contains("Save record repaired", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x50, 0x4B, 3, 4, 1, 2, 3 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 11 })]
    public void A_damaged_file_is_logged_and_moved_aside_whole(byte[] damaged)
    {
        File.WriteAllBytes(save.FilePath, damaged);

        var read = save.Read();

        Assert.Equal(SaveReadResult.Damaged, read);
        Assert.False(File.Exists(save.FilePath));
        // The copy set aside must hold the same bytes, so that nothing of the player's file is
        // lost even when it can't be read.
        Assert.Equal(damaged, File.ReadAllBytes(save.FilePath + ".damaged"));
        Assert.StartsWith($"Error: Save file {save.FilePath} is damaged: ", TestLog.Lines[0], StringComparison.Ordinal);
        Assert.Equal($"Damaged save file moved to {save.FilePath}.damaged", TestLog.Lines[1]);
    }

    [Fact]
    public void A_cut_save_is_damaged()
    {
        var bytes = SaveCodec.Write(Records.Played());
        // One missing byte at the end is enough: the codec must refuse the stream and not return
        // the part it could read.
        File.WriteAllBytes(save.FilePath, bytes[..^1]);

        Assert.Equal(SaveReadResult.Damaged, save.Read());
        Assert.Equal(bytes[..^1], File.ReadAllBytes(save.FilePath + ".damaged"));
    }

    /// <summary>
    /// The first file set aside has no number and later ones count from 2. With ".damaged" and
    /// ".damaged.2" taken, the next goes to ".damaged.3" and overwrites neither.
    /// </summary>
    [Fact]
    public void Damaged_files_moved_aside_earlier_are_kept()
    {
        File.WriteAllBytes(save.FilePath + ".damaged", [1]);
        File.WriteAllBytes(save.FilePath + ".damaged.2", [2]);
        File.WriteAllBytes(save.FilePath, [3]);

        Assert.Equal(SaveReadResult.Damaged, save.Read());

        Assert.Equal([1], File.ReadAllBytes(save.FilePath + ".damaged"));
        Assert.Equal([2], File.ReadAllBytes(save.FilePath + ".damaged.2"));
        Assert.Equal([3], File.ReadAllBytes(save.FilePath + ".damaged.3"));
    }

    [Fact]
    public void A_file_too_large_for_a_save_is_damaged_without_being_read_whole()
    {
        // SetLength makes the file one byte too long without writing any content, and the using
        // closes it before the read.
        using (var file = File.Create(save.FilePath)) file.SetLength(SaveFile.LargestSaveFile + 1);

        Assert.Equal(SaveReadResult.Damaged, save.Read());
        Assert.Contains("more than a save can be", TestLog.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_logged_and_left_in_place()
    {
        save.Write(Records.Played());
        var bytes = File.ReadAllBytes(save.FilePath);
        TestLog.Clear();
        // Step 0 of a read is the open. A failure there says nothing about the content, so the
        // result is Unreadable and the file must not be moved aside.
        var failingOpen = new SaveFile(save.FilePath, new FaultyFileSystem(failingSteps: 0));

        Assert.Equal(SaveReadResult.Unreadable, failingOpen.Read());

        Assert.Equal(bytes, File.ReadAllBytes(save.FilePath));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
        Assert.StartsWith($"Exception: Reading {save.FilePath}: IOException: injected failure", TestLog.Lines.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_in_place()
    {
        File.WriteAllBytes(save.FilePath, [1, 2, 3]);
        // Step 1 is the move, after the open at step 0.
        var files = new FaultyFileSystem(failingSteps: 1);
        var failingMove = new SaveFile(save.FilePath, files);

        // Not Damaged, although the content is bad: that result goes with a file that has been
        // moved out of the way, and here it still sits at the save's path.
        Assert.Equal(SaveReadResult.Unreadable, failingMove.Read());

        Assert.Equal(["OpenRead", "Move"], files.Steps);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(save.FilePath));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    [Fact]
    public void The_seed_is_copied_byte_for_byte_over_any_save()
    {
        var seedPath = folder.File("seed.dat");
        var seed = SaveCodec.Write(Records.Seed());
        File.WriteAllBytes(seedPath, seed);
        save.Write(Records.Played());
        // Cleared so that the empty log below speaks for CopySeed alone, which unlike Write
        // doesn't log "Data Saved".
        TestLog.Clear();

        Assert.True(save.CopySeed(seedPath));

        Assert.Equal(seed, File.ReadAllBytes(save.FilePath));
        Assert.Empty(TestLog.Lines);
        Assert.Equal(Records.Dump(Records.Seed()), Records.Dump(save.Read().Data!));
    }

    [Fact]
    public void A_missing_seed_is_logged_and_the_save_stays()
    {
        save.Write(Records.Played());
        var bytes = File.ReadAllBytes(save.FilePath);
        // Removes the "Data Saved" line of the write above, as Single below allows just one line.
        TestLog.Clear();

        Assert.False(save.CopySeed(folder.File("no-such-seed.dat")));

        Assert.Equal(bytes, File.ReadAllBytes(save.FilePath));
        Assert.StartsWith("Exception: Reading the seed file ", TestLog.Lines.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_that_cannot_make_its_folder_fails_with_a_log_line_and_no_Data_Saved()
    {
        // A plain file where the save's folder should be makes creating that folder fail on the
        // real file system, with no injected fault.
        File.WriteAllBytes(folder.File("a-file"), [0]);
        var impossible = new SaveFile(Path.Combine(folder.File("a-file"), SaveFile.FileName));

        Assert.False(impossible.Write(Records.Seed()));

        Assert.DoesNotContain("Data Saved", TestLog.Lines);
        Assert.StartsWith("Exception: Writing ", TestLog.Lines.Single(), StringComparison.Ordinal);
    }
}
