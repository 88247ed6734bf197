/*
 * Runs SaveFile.Write over a good save while FaultyFileSystem fails chosen steps, counted from 0:
 * CreateDirectory, WriteDurably, Replace. The constructor writes oldRecord without faults, each
 * test then tries to write newRecord, and AssertOldSaveAndNoDataSaved checks the log and what a
 * new reader finds on disk. The crash case uses no faults and plants a half-written temporary file
 * instead.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

/// <summary>A write that fails at any point leaves the previous save whole.</summary>
public sealed class SaveFileFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly string savePath;
    readonly GameData oldRecord = Records.Seed();
    readonly GameData newRecord = Records.Played();

    public SaveFileFaultTests()
    {
        savePath = folder.File(SaveFile.FileName);
        new SaveFile(savePath).Write(oldRecord);
        // The set-up write logs "Data Saved" too, which would break the later check that a failed
        // write doesn't log it.
        TestLog.Clear();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The steps of one write, as a write that goes well makes them.</summary>
    [Fact]
    public void A_write_is_a_temporary_file_flushed_then_renamed_over_the_save()
    {
        var files = new FaultyFileSystem();

        Assert.True(new SaveFile(savePath, files).Write(newRecord));

        Assert.Equal(["CreateDirectory", "WriteDurably", "Replace"], files.Steps);
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    /// <summary>
    /// Pairs of failing step and bytes written before the failure. The byte count matters only for
    /// step 1, the write itself, and runs from nothing to the full length, where all the bytes are
    /// out but the step still fails.
    /// </summary>
    public static TheoryData<int, int> Failures()
    {
        var length = SaveCodec.Write(Records.Played()).Length;
        var failures = new TheoryData<int, int> { { 0, 0 }, { 2, 0 } };
        foreach (var bytesWritten in new[] { 0, 1, 17, length / 2, length - 1, length }) failures.Add(1, bytesWritten);
        return failures;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_write_failing_at_any_step_leaves_the_old_save(int failingStep, int bytesWritten)
    {
        var files = new FaultyFileSystem(failingStep) { BytesBeforeFailure = bytesWritten };

        Assert.False(new SaveFile(savePath, files).Write(newRecord));

        AssertOldSaveAndNoDataSaved();
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    /// <summary>
    /// With failing step 1, steps 1, 2 and 3 all fail: the write, the check for the temporary file
    /// and its delete. The last write then has no faults and must get past whatever was left
    /// behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_write_failing_and_leaving_its_temporary_file_still_leaves_the_old_save(int failingStep, int bytesWritten)
    {
        // The clean-up after the failure (a check, then the delete) fails as well.
        var files = new FaultyFileSystem(failingStep, failingStep + 1, failingStep + 2) { BytesBeforeFailure = bytesWritten };

        Assert.False(new SaveFile(savePath, files).Write(newRecord));

        AssertOldSaveAndNoDataSaved();
        Assert.True(new SaveFile(savePath).Write(newRecord));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    [Fact]
    public void A_write_cut_off_by_a_crash_leaves_the_old_save_and_the_next_write_goes_through()
    {
        var half = SaveCodec.Write(newRecord)[..1000];
        // The suffix has to match the temporary name SaveFile uses: the next write then takes this
        // file over, and the folder ends up holding the save alone.
        File.WriteAllBytes(savePath + ".tmp", half);
        var save = new SaveFile(savePath);

        Assert.Equal(Records.Dump(oldRecord), Records.Dump(save.Read().Data!));
        Assert.True(save.Write(newRecord));
        Assert.Equal(Records.Dump(newRecord), Records.Dump(save.Read().Data!));
        Assert.Equal([SaveFile.FileName], folder.FileNames());
    }

    void AssertOldSaveAndNoDataSaved()
    {
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
        Assert.Contains(TestLog.Lines, line => line.StartsWith($"Exception: Writing {savePath}: IOException: injected failure", StringComparison.Ordinal));
        // A new SaveFile, so the result comes from the disk and not from the object whose write
        // failed.
        var read = new SaveFile(savePath).Read();
        Assert.Equal(SaveReadStatus.Loaded, read.Status);
        Assert.Equal(Records.Dump(oldRecord), Records.Dump(read.Data!));
    }
}
