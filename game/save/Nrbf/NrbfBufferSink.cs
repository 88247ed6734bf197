/*
 * Fills a caller's array from front to back, with position marking the next free byte. Nothing
 * here grows the array, so its length must have been worked out beforehand. The struct is mutable:
 * a copy shares the array but keeps its own position, so pass it by reference.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>Writes a stream into a buffer that is exactly as long as the stream.</summary>
internal struct NrbfBufferSink : INrbfSink
{
    readonly byte[] buffer;
    int position;

    public NrbfBufferSink(byte[] buffer)
    {
        this.buffer = buffer;
        position = 0;
    }

    public readonly int Position => position;

    public void WriteByte(byte value) => buffer[position++] = value;

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(position, 4), value);
        position += 4;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(buffer.AsSpan(position));
        position += bytes.Length;
    }

    public void WriteUtf8(string text, int byteCount)
    {
        // The slice is cut to byteCount, so a longer encoding throws. The position advances by
        // byteCount itself, which must therefore be the exact encoded length.
        Encoding.UTF8.GetBytes(text, buffer.AsSpan(position, byteCount));
        position += byteCount;
    }
}
