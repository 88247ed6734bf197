using System.Buffers.Binary;

namespace Dravolin.Engine;

/// <summary>Reads 16-bit PCM WAV files, the one sound format the game ships.</summary>
public static class WavReader
{
    /// <summary>The samples (little-endian 16-bit, left where they are in <paramref name="bytes"/>),
    /// channels and rate of a WAV file; null (and a log line) when it is not one.</summary>
    public static (ArraySegment<byte> samples, int channels, int sampleRate)? Read(byte[] bytes, string what)
    {
        if (Locate(bytes, bytes.Length, what) is not { } wav) return null;
        return (new ArraySegment<byte>(bytes, (int)wav.dataOffset, (int)wav.dataLength), wav.channels, wav.sampleRate);
    }

    /// <summary>Where the samples of a WAV file of <paramref name="fileLength"/> bytes lie, from its
    /// first bytes (<paramref name="head"/>, the whole file or less), with its channels and rate;
    /// null (and a log line) when it is not one, or when its samples start beyond the head.</summary>
    public static (long dataOffset, long dataLength, int channels, int sampleRate)? Locate(ReadOnlySpan<byte> head, long fileLength, string what)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail(what, "not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        long pos = 12;
        while (pos + 8 <= head.Length)
        {
            var id = head.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadInt32LittleEndian(head.Slice((int)pos + 4, 4));
            if (size < 0 || pos + 8 + size > fileLength) size = fileLength - pos - 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && pos + 8 + 16 <= head.Length)
            {
                var body = head.Slice((int)pos + 8, 16);
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) return Fail(what, "not PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return Fail(what, "not 16-bit mono or stereo PCM");
                // Whole frames only, so that a stereo clip never starts on its right channel.
                return (pos + 8, size - size % (2 * channels), channels, rate);
            }
            pos += 8 + size + (size & 1);
        }
        return Fail(what, pos + 8 <= fileLength ? "its sound data lies too far into the file" : "no sound data");
    }

    static (long, long, int, int)? Fail(string what, string why)
    {
        Log.Error($"Sound {what} can't be read: {why}");
        return null;
    }
}
