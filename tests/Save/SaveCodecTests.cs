/*
 * Writes records with SaveCodec, reads them back and compares the values, and for the varied
 * records also the bytes of a second write. One test pins the exact bytes that stand for an absent
 * name.
 */
namespace Dravolin.Tests.Save;

using Dravolin.Game;

public sealed class SaveCodecTests
{
    [Theory]
    [MemberData(nameof(Records.Variety), MemberType = typeof(Records))]
    public void Write_read_write_gives_the_same_bytes_and_values(string name, GameData record)
    {
        var first = SaveCodec.Write(record);
        var read = SaveCodec.Read(first);
        var second = SaveCodec.Write(read);

        Assert.Equal(Records.Dump(record), Records.Dump(read));
        // The name serves as the failure message, so that a mismatch in bytes tells which of the
        // varied records caused it.
        Assert.True(first.AsSpan().SequenceEqual(second), name);
    }

    [Fact]
    public void An_absent_background_name_is_written_as_ObjectNull_and_reads_back_absent()
    {
        var withName = SaveCodec.Write(Records.Seed());
        var record = Records.Seed();
        record.bgName = null;
        var without = SaveCodec.Write(record);

        // The BinaryObjectString (type, id, length, "01") gives way to one ObjectNull byte.
        var stringAt = withName.AsSpan().IndexOf(new byte[] { 6, 4, 0, 0, 0, 2, (byte)'0', (byte)'1' });
        Assert.True(stringAt > 0);
        Assert.Equal(10, without[stringAt]);
        // Eight bytes (type 1, id 4, length 1, text 2) become one, so the stream is 7 shorter.
        Assert.Equal(withName.Length - 7, without.Length);
        Assert.Null(SaveCodec.Read(without).bgName);
    }

    [Fact]
    public void A_background_name_reads_back_as_written()
    {
        var record = Records.Seed();
        record.bgName = "03";

        Assert.Equal("03", SaveCodec.Read(SaveCodec.Write(record)).bgName);
    }
}
