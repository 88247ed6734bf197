/*
 * Writes WAV files of chosen size and layout into a temporary folder and loads them through a
 * ResourceStore. Wav builds the bytes, Store saves them and returns a new store rooted at that
 * folder, and the tests look at the clip's sample location or its held samples. The last test
 * calls WavReader.Locate directly, with no file on disk.
 */
using System.Text;
using Dravolin.Engine;

namespace Dravolin.Tests.Audio;

/// <summary>A long sound (the music) is not held: the store notes where its samples lie in its
/// file; short ones are read whole, as before.</summary>
public sealed class StreamedClipTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("dravolin-streamed-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // A 16-bit WAV with an extra chunk (as editors write) before its samples.
    static byte[] Wav(int channels, int rate, int dataBytes, int extraChunk = 0)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows it: WAVE (4), the fmt chunk (24), the optional chunk
        // with its 8-byte header, then the data header and samples.
        w.Write(4 + 24 + (extraChunk > 0 ? 8 + extraChunk : 0) + 8 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        // No pad byte is written after this chunk, so extraChunk has to be even.
        if (extraChunk > 0)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(extraChunk);
            w.Write(new byte[extraChunk]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        var samples = new byte[dataBytes];
        for (var i = 0; i < samples.Length; i++) samples[i] = (byte)(i * 7);
        w.Write(samples);
        return m.ToArray();
    }

    /// <summary>
    /// Each call returns a new store, so no clip loaded by an earlier one is reused.
    /// </summary>
    ResourceStore Store(string name, byte[] file)
    {
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        File.WriteAllBytes(Path.Combine(root, "Audio", name + ".wav"), file);
        return new ResourceStore { root = root };
    }

    [Fact]
    public void A_long_sound_holds_no_samples_but_knows_where_they_lie_and_how_long_it_lasts()
    {
        // That makes 1,411,200 bytes.
        const int dataBytes = 2 * 2 * 44100 * 8; // 8 s of stereo 44.1 kHz, over the limit
        Assert.True(dataBytes > ResourceStore.streamedFrom);
        var store = Store("music", Wav(2, 44100, dataBytes, extraChunk: 1000));

        var clip = store.LoadClip("Audio/music")!;

        // The samples normally start at byte 44; the extra chunk moves them by its 8-byte header
        // and 1000 bytes, to 1052.
        Assert.Equal(new SampleFile(Path.Combine(root, "Audio", "music.wav"), 44 + 1008, dataBytes), clip.streamedFrom);
        Assert.Equal(0, clip.TakeSamples().Count);
        Assert.Equal(8f, clip.length, 3);
        Assert.Equal((2, 44100), (clip.channels, clip.sampleRate));
        // Kept like any clip: the second load reads nothing.
        Assert.Same(clip, store.LoadClip("Audio/music"));
    }

    [Fact]
    public void A_short_sound_is_held_whole_in_whole_frames()
    {
        // An odd count of bytes: the last, half frame of a stereo sound is dropped.
        var store = Store("pop", Wav(2, 22050, 4 * 1000 + 3));

        var clip = store.LoadClip("Audio/pop")!;

        Assert.Null(clip.streamedFrom);
        // A stereo frame takes 4 bytes, so 4003 bytes hold 1000 whole frames, and the count of
        // 4000 is in bytes.
        Assert.Equal(4000, clip.TakeSamples().Count);
    }

    [Fact]
    public void A_long_sound_whose_samples_lie_past_the_head_of_its_file_is_reported_not_played()
    {
        // Four bytes over the limit make the sound long enough to stream, while the 64 KiB chunk
        // pushes its samples far into the file.
        var store = Store("music", Wav(2, 44100, (int)ResourceStore.streamedFrom + 4, extraChunk: 64 * 1024));
        // Lines left by earlier loads must not satisfy the check below.
        TestLog.Clear();

        Assert.Null(store.LoadClip("Audio/music"));
        Assert.Contains(TestLog.Lines, l => l.StartsWith("Error: Sound Audio/music can't be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third value is the byte count cut to whole frames: 1003 bytes give 1000 in stereo (4
    /// bytes a frame) but 1002 in mono (2 bytes).
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 1000)]
    [InlineData(2, 1003, 1000)]
    [InlineData(1, 1003, 1002)]
    public void The_layout_of_a_file_read_whole_or_by_its_head_is_the_same(int channels, int dataBytes, int frames)
    {
        var file = Wav(channels, 8000, dataBytes, extraChunk: 10);

        var whole = WavReader.Locate(file, file.Length, "t");
        // The first 100 bytes hold the headers but not all the samples, so the full length has to
        // be passed separately.
        var head = WavReader.Locate(file.AsSpan(0, 100), file.Length, "t");

        // The extra chunk takes 8 + 10 bytes, which puts the samples at byte 62.
        Assert.Equal((44L + 18, (long)frames, channels, 8000), whole);
        Assert.Equal(whole, head);
    }
}
