/*
 * Checks how the save writer behaves around a running game. A test changes the record held by the
 * live DataCtrl, calls saveData, and waits for the writer before it judges the disk, because the
 * bytes are written on another thread. Where timing matters, StartWritingOn puts a SlowDisk under
 * the controller and returns once record 1 has begun, and AskForRecordsUpTo then asks for newer
 * ones behind it. The gem count serves as a serial number, so the counts written show which
 * records reached the disk and which were replaced while waiting.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Save;

/// <summary>
/// The record is written off the main thread, in the order asked, as it was when asked; only the
/// newest record waits, so a slow disk writes less, not later, and the program's end waits for it.
/// A level start takes the record this run wrote last without reading the disk.
/// </summary>
public sealed class BackgroundWriteTests : IDisposable
{
    readonly GameTestKit kit = new();

    public void Dispose() => kit.Dispose();

    static DataCtrl Data => DataCtrl.instance!;

    [Fact]
    public void Writes_run_on_another_thread_one_after_another_in_the_order_given()
    {
        var caller = Environment.CurrentManagedThreadId;
        var done = new List<(int order, int thread)>();
        for (var i = 0; i < 200; i++)
        {
            // The loop variable is one variable shared by the lambdas, so a job that runs after
            // the loop has moved on would record a later number. The copy gives each job its own.
            var order = i;
            SaveWriter.Of(kit.Runtime).Enqueue(() =>
            {
                lock (done) done.Add((order, Environment.CurrentManagedThreadId));
                // Jobs 0, 50, 100 and 150 are held up for 5 ms, which gives the jobs after them
                // time to overtake if the writer ran them side by side.
                if (order % 50 == 0) Thread.Sleep(5);
            }, $"step {order}");
        }

        Assert.True(SaveWriter.Of(kit.Runtime).WaitUntilWritten(TimeSpan.FromSeconds(10)));

        Assert.Equal(Enumerable.Range(0, 200), done.Select(d => d.order));
        Assert.DoesNotContain(done, d => d.thread == caller);
    }

    [Fact]
    public void Each_write_takes_the_record_as_it_was_asked_and_the_newest_is_never_overtaken()
    {
        kit.Load("Menu");
        TestLog.Clear();

        for (var gems = 1; gems <= 40; gems++)
        {
            Data.data.coinCount = gems;
            Data.saveData();
        }
        Data.data.coinCount = 99; // changed after the last write was asked for: not written

        Assert.Equal(40, kit.ReadSave().coinCount);
        // Records asked for while one was written waited as one.
        Assert.InRange(GameTestKit.SavesDone(), 1, 40);
        Assert.DoesNotContain(Directory.GetFiles(kit.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>Starts a scene that holds nothing but a data controller on <paramref name="disk"/>,
    /// over a save with no gems, and asks for a first record of 1 gem, which the disk has begun.</summary>
    void StartWritingOn(SlowDisk disk)
    {
        kit.WriteSave();
        kit.Runtime.scenes.Register([new SceneDefinition(0, "Menu", s => s.Add("Data").With<DataCtrl>(d => d.files = disk))]);
        kit.Load(0);
        TestSaves.Wait();
        TestLog.Clear();
        Data.data.coinCount = 1;
        Data.saveData();
        // Once begun, record 1 can no longer be replaced by a newer one. Without this wait it
        // might still be the waiting record, and the first count written would not surely be 1.
        Assert.True(disk.WaitForWrites(1), "the first record never reached the disk");
    }

    void AskForRecordsUpTo(int gems)
    {
        for (var g = 2; g <= gems; g++)
        {
            Data.data.coinCount = g;
            Data.saveData();
        }
    }

    [Fact]
    public void Each_game_has_its_own_writer_so_a_game_after_a_stalled_one_still_writes()
    {
        var disk = new SlowDisk();
        disk.Close();
        StartWritingOn(disk);
        var stalled = SaveWriter.Of(kit.Runtime);

        var next = new Runtime();
        var written = false;
        SaveWriter.Of(next).Enqueue(() => written = true);

        Assert.True(SaveWriter.Of(next).WaitUntilWritten(TimeSpan.FromSeconds(10)) && written);
        // The short wait must time out: the first game's write is still held by its disk, so the
        // second game's job ran during the stall and not after it.
        Assert.False(stalled.WaitUntilWritten(TimeSpan.FromMilliseconds(100)));
        disk.Open();
        Assert.True(stalled.WaitUntilWritten(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Records_asked_for_while_one_is_written_wait_as_one_and_the_newest_is_written_last()
    {
        var disk = new SlowDisk();
        disk.Close();
        StartWritingOn(disk);

        AskForRecordsUpTo(40);
        disk.Open();

        Assert.Equal(40, kit.ReadSave().coinCount);
        // Record 1 was already begun, 2 to 39 each gave up the single waiting place to the next,
        // and 40 was waiting when the disk opened: two writes for forty requests.
        Assert.Equal([1, 40], disk.Written);
        Assert.Equal(2, GameTestKit.SavesDone());
        Assert.DoesNotContain(Directory.GetFiles(kit.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_end_on_a_slow_disk_the_newest_record_is_written_and_the_wait_is_told_in_one_line()
    {
        // The delay is far below the 10 s limit named in the expected line, so the wait at the end
        // succeeds and no line about giving up may follow.
        var disk = new SlowDisk { Delay = TimeSpan.FromSeconds(1.5) };
        StartWritingOn(disk);
        AskForRecordsUpTo(5);

        kit.Host.Dispose();

        Assert.Equal(5, SaveCodec.Read(File.ReadAllBytes(kit.SavePath)).coinCount);
        Assert.Equal([1, 5], disk.Written);
        var told = Assert.Single(TestLog.Lines, l => l.StartsWith("Waiting for the save file: ", StringComparison.Ordinal));
        Assert.EndsWith(" (giving up after 10 s)", told, StringComparison.Ordinal);
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Gave up", StringComparison.Ordinal));
        Assert.Equal([SaveFile.FileName], Directory.GetFiles(kit.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_disk_that_does_not_answer_is_given_up_at_the_end_in_one_line_and_the_newest_record_still_goes_later()
    {
        var disk = new SlowDisk();
        disk.Close();
        StartWritingOn(disk);
        AskForRecordsUpTo(3);

        Assert.False(SaveWriter.Of(kit.Runtime).WaitAtExit(TimeSpan.FromSeconds(1.5)));
        // The second call also times out, but the exact list below holds one waiting line and one
        // error, so a repeated wait must log nothing more.
        Assert.False(SaveWriter.Of(kit.Runtime).WaitAtExit(TimeSpan.FromSeconds(1.5)));

        Assert.Equal(
        [
            "Waiting for the save file: a record being written, then the newest record (giving up after 1.5 s)",
            "Error: Gave up waiting for the save file after 1.5 s: a record being written, then the newest record not done; " +
            "the save on disk is the one before, and what a write left beside it is removed at the next start",
        ], TestLog.Lines);
        disk.Open();
        Assert.Equal(3, kit.ReadSave().coinCount);
        Assert.Equal([1, 3], disk.Written);
    }

    [Fact]
    public void A_level_start_takes_the_record_this_run_wrote_last_without_reading_the_file()
    {
        kit.WriteSaveWithInstructionsRead();
        kit.Load("Menu");
        Data.data.coinCount = 9;
        Data.data.levelData![2].isUnlocked = true;
        Data.saveData();
        // The writer must be idle before the file is overwritten, or a late write could replace
        // the foreign bytes.
        TestSaves.Wait();
        // Another program changes the file behind the game's back; a read would see it.
        var foreign = "not the game's"u8.ToArray();
        File.WriteAllBytes(kit.SavePath, foreign);

        kit.Load(1);
        kit.Step();

        var level = GameCtrl.instance!;
        Assert.Same(Data.data, level.data);
        Assert.Equal(9, level.data!.coinCount);
        Assert.True(Data.isUnlocked(2));
        Assert.Equal(foreign, File.ReadAllBytes(kit.SavePath));
        Assert.DoesNotContain(TestLog.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_this_run_writes_a_level_start_reads_the_file_as_before()
    {
        kit.WriteSaveWithInstructionsRead();
        kit.Load("Menu");
        // The kit puts this file there itself, not through the controller's saveData, so the run
        // has no last written record to reuse and the level must read 5 from disk.
        kit.WriteSaveWithInstructionsRead(r => r.coinCount = 5);

        kit.Load(1);
        kit.Step();

        Assert.Equal(5, GameCtrl.instance!.data!.coinCount);
    }
}
