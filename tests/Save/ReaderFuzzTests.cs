namespace Dravolin.Tests.Save;

using Dravolin.Game;

/// <summary>
/// Thousands of damaged save files, made by mutating good streams with a seeded random source so a
/// failure can be replayed: the reader either reads them or throws a <see cref="SaveFileException"/>,
/// never anything else, never hangs, and never allocates far beyond what the file's size allows.
/// </summary>
public sealed class ReaderFuzzTests
{
    const int Mutations = 40_000;
    const int Seed = 20251223;

    /// <summary>A generous bound: the record and the reader's tables take a few times the file's size.</summary>
    static long AllocationAllowance(int length) => 64L * length + 64 * 1024;

    static readonly int[] interestingNumbers =
        [0, 1, -1, 2, 127, 128, 255, 256, 0x7FFF, 0xFFFF, 0x10000, 1 << 20, 0x7FFFFFF0, int.MaxValue, int.MinValue];

    [Fact]
    public async Task Mutated_streams_read_or_fail_as_save_file_errors()
    {
        byte[][] goodStreams =
        [
            SaveCodec.Write(Records.Seed()),
            SaveCodec.Write(Records.Variety().Select(row => (GameData)row[1]).Last()),
            ReaderStreamTests.ReorderedStream(),
            ReaderStreamTests.InlineStream(),
            ReaderStreamTests.NullRunStream(),
        ];

        var fuzzing = Task.Run(() => Fuzz(goodStreams));
        var first = await Task.WhenAny(fuzzing, Task.Delay(TimeSpan.FromMinutes(3)));
        Assert.True(first == fuzzing, "the reader hung on a mutated stream");

        var (read, rejected) = await fuzzing;
        Assert.Equal(Mutations, read + rejected);
        Assert.True(read > 0 && rejected > 0, $"{read} read, {rejected} rejected: the mutations do not reach both outcomes");
    }

    static (int Read, int Rejected) Fuzz(byte[][] goodStreams)
    {
        var random = new Random(Seed);
        int read = 0, rejected = 0;
        for (var i = 0; i < Mutations; i++)
        {
            var input = Mutate(random, goodStreams[i % goodStreams.Length]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                SaveCodec.Read(input);
                read++;
            }
            catch (SaveFileException)
            {
                rejected++;
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutation {i} (seed {Seed}) threw {e.GetType().Name}: {e.Message}\n{Convert.ToHexString(input)}");
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > AllocationAllowance(input.Length))
            {
                throw new Xunit.Sdk.XunitException($"mutation {i} (seed {Seed}) allocated {allocated} bytes for a {input.Length}-byte file");
            }
        }
        return (read, rejected);
    }

    static byte[] Mutate(Random random, byte[] good) =>
        ByteMutations.Mutate(random, good, mostFlips: 8, longestDrop: 32,
            // random bytes inserted
            (random, bytes, at) =>
            {
                var inserted = new byte[random.Next(1, 17)];
                random.NextBytes(inserted);
                bytes.InsertRange(at, inserted);
            },
            // a huge or edge count or length where a number was
            (random, bytes, at) =>
            {
                var number = BitConverter.GetBytes(interestingNumbers[random.Next(interestingNumbers.Length)]);
                for (var k = 0; k < 4 && at + k < bytes.Count; k++) bytes[at + k] = number[k];
            },
            // another record type where one may start
            (random, bytes, at) => bytes[at] = (byte)random.Next(0, 18));
}
