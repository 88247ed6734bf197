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

    static byte[] Mutate(Random random, byte[] good)
    {
        var bytes = new List<byte>(good);
        var rounds = random.Next(1, 4);
        for (var round = 0; round < rounds && bytes.Count > 0; round++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: // flip a few bits
                    for (var flips = random.Next(1, 9); flips > 0; flips--)
                    {
                        var bit = random.Next(bytes.Count * 8);
                        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                    }
                    break;
                case 1: // cut the file short
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2: // insert random bytes
                    var inserted = new byte[random.Next(1, 17)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                case 3: // drop a stretch
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 33), bytes.Count - at));
                    break;
                case 4: // a huge or edge count or length where a number was
                    var number = BitConverter.GetBytes(interestingNumbers[random.Next(interestingNumbers.Length)]);
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++) bytes[at + k] = number[k];
                    break;
                case 5: // another record type where one may start
                    bytes[at] = (byte)random.Next(0, 18);
                    break;
                default: // a stretch of the stream repeated elsewhere
                    var length = Math.Min(random.Next(1, 64), bytes.Count - at);
                    var stretch = bytes.GetRange(at, length);
                    bytes.InsertRange(random.Next(bytes.Count), stretch);
                    break;
            }
        }
        return bytes.ToArray();
    }
}
