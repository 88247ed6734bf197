/*
 * Compares SaveCodec with .NET's tools in both directions over the records of Records.Variety: our
 * bytes against the formatter's, our streams read by the decoder and the formatter, and the
 * formatter's streams read by us. ForeignRecords does the conversions, and Records.Dump gives the
 * text by which two records are compared.
 */
namespace Dravolin.Tests.Save;

using System.Text;
using Dravolin.Game;

/// <summary>Our codec held to .NET's own: the binary formatter and the NRBF decoder.</summary>
public sealed class InteropTests
{
    [Theory]
    [MemberData(nameof(Records.Variety), MemberType = typeof(Records))]
    public void Our_stream_is_the_formatters_stream_but_for_the_library_name(string name, GameData record)
    {
        // The library name is the one accepted difference, so it is exchanged before every other
        // byte has to match.
        var theirs = WithLibraryName(ForeignRecords.FormatterWrite(record), SaveCodec.LibraryName);

        Assert.True(theirs.AsSpan().SequenceEqual(SaveCodec.Write(record)), name);
    }

    [Theory]
    [MemberData(nameof(Records.Variety), MemberType = typeof(Records))]
    public void The_NRBF_decoder_reads_our_streams_with_the_same_graph_and_values(string name, GameData record)
    {
        var root = ForeignRecords.Decode(SaveCodec.Write(record));

        Assert.Equal("GameData", root.TypeName.FullName);
        Assert.Equal(SaveCodec.LibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(Records.Dump(record), Records.Dump(ForeignRecords.FromDecoded(root)));
        Assert.NotNull(name);
    }

    [Theory]
    [MemberData(nameof(Records.Variety), MemberType = typeof(Records))]
    public void We_read_what_the_formatter_writes(string name, GameData record)
    {
        var read = SaveCodec.Read(ForeignRecords.FormatterWrite(record));

        Assert.Equal(Records.Dump(record), Records.Dump(read));
        Assert.NotNull(name);
    }

    [Theory]
    [MemberData(nameof(Records.Variety), MemberType = typeof(Records))]
    public void The_formatter_reads_what_we_write(string name, GameData record)
    {
        var read = ForeignRecords.FormatterRead(SaveCodec.Write(record));

        Assert.Equal(Records.Dump(record), Records.Dump(read));
        Assert.NotNull(name);
    }

    /// <summary>The stream with its BinaryLibrary record, the one after the header, naming another library.</summary>
    static byte[] WithLibraryName(byte[] stream, string libraryName)
    {
        // The header takes 17 bytes, the library record's type 1 and its id 4, so the name's
        // length prefix begins at offset 22.
        const int nameAt = 17 + 1 + 4;
        var length = 0;
        var at = nameAt;
        // The length comes in groups of seven bits, lowest first, and a set top bit means that
        // another byte follows: 0x85 0x01 gives 5 + (1 << 7) = 133.
        for (var shift = 0; ; shift += 7)
        {
            var part = stream[at++];
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0) break;
        }
        using var result = new MemoryStream();
        result.Write(stream, 0, nameAt);
        // Writes the new name with a length prefix of the same form. Disposing the writer flushes
        // it before the rest is added, and leaveOpen keeps the stream usable.
        using (var writer = new BinaryWriter(result, Encoding.UTF8, leaveOpen: true)) writer.Write(libraryName);
        // The position is now just past the old prefix, so adding the length skips the old name.
        result.Write(stream, at + length, stream.Length - at - length);
        return result.ToArray();
    }
}
