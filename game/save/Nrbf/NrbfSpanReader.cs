using System.Buffers.Binary;
using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// Reads the little-endian fields of an MS-NRBF stream from a span. Every read checks the bytes
/// left first, so a damaged stream ends in a <see cref="SaveFileException"/>, never past its end.
/// </summary>
internal ref struct NrbfSpanReader
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly ReadOnlySpan<byte> data;
    int position;

    public NrbfSpanReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public readonly int Length => data.Length;

    public readonly int Remaining => data.Length - position;

    /// <summary>The next record is of <paramref name="type"/>; nothing is read.</summary>
    public readonly bool NextIs(RecordType type) => position < data.Length && data[position] == (byte)type;

    public byte ReadByte()
    {
        if (position >= data.Length) throw Truncated();
        return data[position++];
    }

    public int ReadInt32()
    {
        if (Remaining < 4) throw Truncated();
        var value = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(position, 4));
        position += 4;
        return value;
    }

    /// <summary>A boolean is one byte, 0 or 1; anything else is damage.</summary>
    public bool ReadBoolean()
    {
        return ReadByte() switch
        {
            0 => false,
            1 => true,
            var other => throw Damaged($"a boolean holds {other}"),
        };
    }

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (Remaining < count) throw Truncated();
        var bytes = data.Slice(position, count);
        position += count;
        return bytes;
    }

    /// <summary>A count that must be covered by what is left, at least one byte for each item.</summary>
    public int ReadCount(string what)
    {
        var count = ReadInt32();
        if (count < 0 || count > Remaining) throw Damaged($"{what} {count} does not fit the {Remaining} bytes left");
        return count;
    }

    /// <summary>A LengthPrefixedString's bytes, left undecoded.</summary>
    public ReadOnlySpan<byte> ReadLengthPrefixed()
    {
        // Seven bits a byte, low bits first; the fifth byte may only hold the top three bits.
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var part = ReadByte();
            if (shift == 28 && part > 0x07) throw Damaged("a string length does not fit 31 bits");
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0) break;
        }
        if (length > Remaining) throw Damaged($"a string of {length} bytes does not fit the {Remaining} bytes left");
        return ReadBytes(length);
    }

    public string ReadString()
    {
        var bytes = ReadLengthPrefixed();
        try
        {
            return strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Damaged("a string is not valid UTF-8");
        }
    }

    public readonly SaveFileException Damaged(string what) => new($"byte {position}: {what}");

    readonly SaveFileException Truncated() => new($"byte {position}: the stream ends early");
}
