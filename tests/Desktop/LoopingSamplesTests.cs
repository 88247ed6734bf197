using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

/// <summary>The music is read from its file a piece at a time: the pieces, one after another,
/// are its samples, and a loop goes on from the last sample to the first with nothing between.</summary>
public sealed class LoopingSamplesTests : IDisposable
{
    const int offset = 44;
    readonly string file = Path.GetTempFileName();
    readonly byte[] samples = Enumerable.Range(0, 1000).Select(i => (byte)(i * 13 + 1)).ToArray();

    public LoopingSamplesTests() => File.WriteAllBytes(file, [.. new byte[offset], .. samples, .. new byte[30]]);

    public void Dispose() => File.Delete(file);

    [Theory]
    [InlineData(64)]
    [InlineData(1000)]
    [InlineData(4096)]
    public void A_looping_sound_runs_on_through_its_start_without_a_gap(int piece)
    {
        using var reader = new LoopingSamples(new SampleFile(file, offset, samples.Length), loop: true);
        var heard = new List<byte>();
        var buffer = new byte[piece];

        while (heard.Count < 3500)
        {
            Assert.Equal(piece, reader.Read(buffer));
            heard.AddRange(buffer);
        }

        // Only the samples, never the bytes around them in the file.
        Assert.Equal(Enumerable.Range(0, heard.Count).Select(i => samples[i % samples.Length]), heard);
    }

    [Fact]
    public void A_sound_that_does_not_loop_ends_with_a_short_piece_then_none()
    {
        using var reader = new LoopingSamples(new SampleFile(file, offset, samples.Length), loop: false);
        var buffer = new byte[384];

        Assert.Equal([384, 384, 232, 0], Enumerable.Range(0, 4).Select(_ => reader.Read(buffer)));
        Assert.Equal(samples[^232..], buffer[..232]);
    }

    [Fact]
    public void A_file_cut_short_under_the_player_is_an_io_error_not_an_endless_loop()
    {
        using var reader = new LoopingSamples(new SampleFile(file, offset, samples.Length * 4), loop: true);

        Assert.Throws<IOException>(() => reader.Read(new byte[8000]));
    }
}
