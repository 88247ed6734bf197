/*
 * Builds a WAV file in memory, reads it with WavReader and checks that AudioClip gives its samples
 * away on the first take only, while its length stays known.
 */
using Dravolin.Engine;

namespace Dravolin.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void The_samples_are_handed_over_once_and_the_clip_keeps_its_length()
    {
        // A 44-byte header and 96000 bytes of samples. Two channels of 16 bits take 4 bytes a
        // frame, so this is 24000 frames, or 2 seconds at 12000 Hz.
        var bytes = new byte[44 + 48000 * 2];
        "RIFF"u8.CopyTo(bytes);
        "WAVE"u8.CopyTo(bytes.AsSpan(8));
        "fmt "u8.CopyTo(bytes.AsSpan(12));
        BitConverter.TryWriteBytes(bytes.AsSpan(16), 16);
        BitConverter.TryWriteBytes(bytes.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(bytes.AsSpan(22), (short)2);
        BitConverter.TryWriteBytes(bytes.AsSpan(24), 12000);
        BitConverter.TryWriteBytes(bytes.AsSpan(34), (short)16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BitConverter.TryWriteBytes(bytes.AsSpan(40), 48000 * 2);
        // Little-endian order: the bytes 0x34, 0x12 read back as 0x1234, which shows that the
        // segment starts right after the header.
        bytes[44] = 0x34;
        bytes[45] = 0x12;
        var wav = WavReader.Read(bytes, "test")!.Value;
        var clip = new AudioClip("t", "Audio/t", wav.samples, wav.channels, wav.sampleRate);

        var taken = clip.TakeSamples();

        // The samples are the file's own bytes, not a copy.
        Assert.Same(bytes, taken.Array);
        Assert.Equal((44, 96000), (taken.Offset, taken.Count));
        Assert.Equal(0x1234, BitConverter.ToInt16(taken.AsSpan(0, 2)));
        Assert.Equal(0, clip.TakeSamples().Count);
        Assert.Equal(2f, clip.length);
    }
}
