namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// Where the writer puts a stream's bytes. The writer runs once over a counter to learn the exact
/// size and once over the buffer it then allocates, so the layout is spelled in one place.
/// </summary>
internal interface INrbfSink
{
    void WriteByte(byte value);

    void WriteInt32(int value);

    void WriteBytes(ReadOnlySpan<byte> bytes);

    /// <summary>Writes <paramref name="text"/> as UTF-8; <paramref name="byteCount"/> is its encoded length.</summary>
    void WriteUtf8(string text, int byteCount);
}
