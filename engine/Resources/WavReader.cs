using System.Buffers.Binary;

namespace Dravolin.Engine;

/// <summary>Reads 16-bit PCM WAV files, the one sound format the game ships.</summary>
public static class WavReader
{
    /// <summary>The samples (little-endian 16-bit, left where they are in <paramref name="bytes"/>),
    /// channels and rate of a WAV file; null (and a log line) when it is not one.</summary>
    public static (ArraySegment<byte> samples, int channels, int sampleRate)? Read(byte[] bytes, string what)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail(what, "not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            if (size < 0 || pos + 8 + (long)size > data.Length) size = data.Length - pos - 8;
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) return Fail(what, "not PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return Fail(what, "not 16-bit mono or stereo PCM");
                return (new ArraySegment<byte>(bytes, pos + 8, size & ~1), channels, rate);
            }
            pos += 8 + size + (size & 1);
        }
        return Fail(what, "no sound data");
    }

    static (ArraySegment<byte>, int, int)? Fail(string what, string why)
    {
        Log.Error($"Sound {what} can't be read: {why}");
        return null;
    }
}
