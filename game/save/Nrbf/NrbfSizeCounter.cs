namespace Dravolin.Game.Save.Nrbf;

/// <summary>Counts the bytes a stream will take without writing them.</summary>
internal struct NrbfSizeCounter : INrbfSink
{
    public int Length { get; private set; }

    public void WriteByte(byte value) => Length += 1;

    public void WriteInt32(int value) => Length += 4;

    public void WriteBytes(ReadOnlySpan<byte> bytes) => Length += bytes.Length;

    public void WriteUtf8(string text, int byteCount) => Length += byteCount;
}
