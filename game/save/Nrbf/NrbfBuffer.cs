using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// The bytes of a stream as the writer makes them, in one pass: a buffer from the shared pool
/// that grows when a write needs more room, copied out once at the end.
/// </summary>
internal struct NrbfBuffer : IDisposable
{
    byte[] buffer;
    int position;

    public NrbfBuffer(int capacity)
    {
        buffer = ArrayPool<byte>.Shared.Rent(capacity);
        position = 0;
    }

    public void WriteByte(byte value)
    {
        if (position == buffer.Length) Grow(1);
        buffer[position++] = value;
    }

    public void WriteInt32(int value)
    {
        if (buffer.Length - position < 4) Grow(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(position, 4), value);
        position += 4;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (buffer.Length - position < bytes.Length) Grow(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(position));
        position += bytes.Length;
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8; <paramref name="byteCount"/> is its encoded length.</summary>
    public void WriteUtf8(string text, int byteCount)
    {
        if (buffer.Length - position < byteCount) Grow(byteCount);
        position += Encoding.UTF8.GetBytes(text, buffer.AsSpan(position, byteCount));
    }

    public readonly byte[] ToArray() => buffer.AsSpan(0, position).ToArray();

    public void Dispose()
    {
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
    }

    void Grow(int needed)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, position + needed));
        buffer.AsSpan(0, position).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
