using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Save;

/// <summary>
/// The record is written off the main thread, in the order asked, as it was when asked; a level
/// start takes the record this run wrote last without reading the disk.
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
            var order = i;
            SaveWriter.Enqueue(() =>
            {
                lock (done) done.Add((order, Environment.CurrentManagedThreadId));
                if (order % 50 == 0) Thread.Sleep(5);
            });
        }

        Assert.True(SaveWriter.WaitUntilWritten(TimeSpan.FromSeconds(10)));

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
        Assert.Equal(40, GameTestKit.SavesDone());
        Assert.DoesNotContain(Directory.GetFiles(kit.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_start_takes_the_record_this_run_wrote_last_without_reading_the_file()
    {
        kit.WriteSaveWithInstructionsRead();
        kit.Load("Menu");
        Data.data.coinCount = 9;
        Data.data.levelData![2].isUnlocked = true;
        Data.saveData();
        DataCtrl.WaitForWrites();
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
        kit.WriteSaveWithInstructionsRead(r => r.coinCount = 5);

        kit.Load(1);
        kit.Step();

        Assert.Equal(5, GameCtrl.instance!.data!.coinCount);
    }
}
