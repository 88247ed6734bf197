/*
 * Compares the seed file in the build output with Records.Seed, both as decoded values and as the
 * exact bytes SaveCodec writes.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Game;

public sealed class SeedFileTests
{
    static readonly string seedPath = Path.Combine(AppContext.BaseDirectory, "Resources", "StreamingAssets", SaveFile.FileName);

    [Fact]
    public void The_packaged_seed_reads_back_as_a_new_player()
    {
        var seed = SaveCodec.Read(File.ReadAllBytes(seedPath));

        Assert.Equal(Records.Dump(Records.Seed()), Records.Dump(seed));
    }

    [Fact]
    public void The_packaged_seed_is_what_our_writer_makes_of_it()
    {
        Assert.Equal(SaveCodec.Write(Records.Seed()), File.ReadAllBytes(seedPath));
    }

    [Fact]
    public void The_seed_needs_no_repair()
    {
        // Decoded by SaveCodec directly, since SaveFile.Read completes records and would hide a
        // short seed.
        var seed = SaveCodec.Read(File.ReadAllBytes(seedPath));

        Assert.False(RecordRepair.Complete(seed));
    }
}
