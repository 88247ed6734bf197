/*
 * Builds WAV files in memory and checks what WavRecording reads back from them. Wav writes header
 * and samples by hand for a given format, width and header kind, and the theory compares rate,
 * length, loudness and peak with values worked out from the sine. The second test feeds headers
 * that must be refused.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dravolin.Tests.Window;

public class WavRecordingTests
{
    /// <summary>A half-second stereo sine of amplitude 0.5, then half a second of silence.</summary>
    static byte[] Wav(ushort format, ushort bits, bool extensibleHeader, bool closed)
    {
        const int rate = 8000;
        var width = bits / 8;
        // As many frames as the rate make one second; each frame holds two equal samples.
        var frames = rate;
        var data = new byte[frames * 2 * width];
        for (var f = 0; f < frames; f++)
        {
            var v = f < rate / 2 ? 0.5 * Math.Sin(2 * Math.PI * 440 * f / rate) : 0;
            for (var c = 0; c < 2; c++)
            {
                var s = data.AsSpan((f * 2 + c) * width, width);
                if (format == 3) BinaryPrimitives.WriteSingleLittleEndian(s, (float)v);
                else if (bits == 16) BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Round(v * 32767));
                else BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Round(v * int.MaxValue));
            }
        }
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(closed ? 36 + data.Length : 0);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(extensibleHeader ? 40 : 16);
        w.Write(extensibleHeader ? (ushort)0xFFFE : format);
        w.Write((ushort)2);
        w.Write(rate);
        w.Write(rate * 2 * width);
        w.Write((ushort)(2 * width));
        w.Write(bits);
        if (extensibleHeader)
        {
            // The 22 bytes are bits (2), channel mask (4), format (2) and filler (14); with this
            // 2-byte count they grow the chunk from 16 to 40.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(3); // front left and right
            w.Write(format);
            w.Write(new byte[14]);
        }
        // A chunk that Read has no use for, so it must step 12 bytes on to reach the data.
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(4);
        w.Write(Encoding.ASCII.GetBytes("INFO"));
        w.Write(Encoding.ASCII.GetBytes("data"));
        // Size 0 stands for a recording cut short; Read then takes the rest of the file.
        w.Write(closed ? data.Length : 0);
        w.Write(data);
        return m.ToArray();
    }

    [Theory]
    [InlineData((ushort)1, (ushort)16, false, true)]
    [InlineData((ushort)1, (ushort)32, true, true)]
    [InlineData((ushort)3, (ushort)32, false, true)]
    [InlineData((ushort)3, (ushort)32, true, true)]
    [InlineData((ushort)3, (ushort)32, true, false)]
    public void Reads_the_loudness_of_each_kind_of_recording(ushort format, ushort bits, bool extensibleHeader, bool closed)
    {
        var wav = WavRecording.Read(Wav(format, bits, extensibleHeader, closed));

        Assert.Equal((8000, 2), (wav.sampleRate, wav.channels));
        Assert.Equal(1.0, wav.seconds, 3);
        // A sine's RMS is its amplitude over root two, over half of the whole.
        Assert.Equal(0.5 / Math.Sqrt(2) / Math.Sqrt(2), wav.Rms(), 3);
        Assert.Equal(0.0, wav.Rms(from: 0.5), 6);
        // A window of 0.1 s holds 44 whole cycles at 440 Hz, so its RMS is that of a full sine.
        Assert.Equal(0.5 / Math.Sqrt(2), wav.LoudestRms(0.1), 2);
        Assert.Equal(0.5, wav.Peak(), 2);
    }

    [Fact]
    public void Refuses_a_file_that_is_no_wav()
    {
        Assert.Throws<InvalidDataException>(() => WavRecording.Read("RIFX0000WAVE"u8));
        // This one passes the tag check and fails because no chunk follows.
        Assert.Throws<InvalidDataException>(() => WavRecording.Read("RIFF\0\0\0\0WAVE"u8));
    }
}
