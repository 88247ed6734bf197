/*
 * Checks PngRows, which hands out a picture's rows one by one, against StbImageSharp's decoding of
 * the whole file. The packaged pictures are found by searching the Resources folder, so a new
 * picture is tested without a change here. A truncated file and a grey picture go through
 * DecodedPicture.Read as well, to show what its callers get in those cases. The grey picture is
 * built in memory by GreyPng, with Chunk and Crc writing the PNG structure.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Dravolin.Desktop;
using StbImageSharp;

namespace Dravolin.Tests.Desktop;

/// <summary>Pictures are decoded a row at a time: every row of every picture the game ships is
/// the row a whole-file decoder gives, and other or damaged files fail in the known ways.</summary>
public class PngRowsTests
{
    static readonly string resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<string> PackagedPictures() =>
        new(Directory.EnumerateFiles(resources, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(resources, f)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(PackagedPictures))]
    public void Every_row_of_a_packaged_picture_is_the_whole_file_decoders_row(string picture)
    {
        var path = Path.Combine(resources, picture);
        var whole = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

        using var rows = PngRows.Open(path);

        Assert.NotNull(rows);
        Assert.Equal((whole.Width, whole.Height), (rows.width, rows.height));
        var stride = whole.Width * 4;
        for (var y = 0; y < rows.height; y++)
        {
            var row = rows.Next();
            // Comparing the spans directly lets a failure name its row instead of listing bytes.
            if (!row.SequenceEqual(whole.Data.AsSpan(y * stride, stride))) Assert.Fail($"row {y} differs");
        }
    }

    [Fact]
    public void A_picture_cut_short_fails_as_its_rows_are_read_and_gives_no_sprite()
    {
        var sheet = Path.Combine(resources, "numbers-01.png");
        var cut = Path.GetTempFileName();
        var bytes = File.ReadAllBytes(sheet);
        // The first half keeps the signature and the header, so the failure comes from the missing
        // pixel data and not from an unknown format.
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        try
        {
            TestLog.Clear();
            var results = DecodedPicture.Read(cut, [(new Dravolin.Desktop.SpriteRect(cut, 0, 256, 256, 256), 1)]);

            Assert.Null(results.Single());
            Assert.Single(TestLog.Lines, l => l.StartsWith($"Error: Picture {cut} cannot be loaded", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(cut);
        }
    }

    [Fact]
    public void A_png_of_another_kind_is_left_to_the_whole_file_decoder()
    {
        // 2x2 grey, 8 bits: white, black / black, white.
        var file = Path.GetTempFileName();
        File.WriteAllBytes(file, GreyPng([[255, 0], [0, 255]]));
        try
        {
            // Null means that the format is not handled here; it is no error, and Read still
            // delivers the sprite.
            Assert.Null(PngRows.Open(file));

            var cut = DecodedPicture.Read(file, [(new Dravolin.Desktop.SpriteRect(file, 0, 0, 2, 2), 1)]).Single()!;

            // Each grey level becomes three equal colour bytes with a full alpha of 255, so four
            // pixels give 16 bytes.
            Assert.Equal([255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255, 255], cut.pixels);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Writes the smallest useful PNG: signature, header, one data chunk and the end chunk. There
    /// must be at least one line, and all must be as long as the first, which sets the width.
    /// </summary>
    static byte[] GreyPng(byte[][] lines)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, lines[0].Length);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), lines.Length);
        header[8] = 8; // bits, then grey (0), deflate, no filtering method, no interlace
        Chunk(png, "IHDR", header);
        using var pixels = new MemoryStream();
        // The compressor has to be closed before the bytes are taken, because it writes its last
        // block and checksum only then; leaveOpen keeps the memory stream usable. The 0 before
        // each line is the PNG row filter "none".
        using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
            foreach (var line in lines) z.Write([0, .. line]);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A chunk is length, type, data and checksum. The length counts the data alone, while the
    /// checksum covers type and data.
    /// </summary>
    static void Chunk(Stream to, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        to.Write(head);
        to.Write(data);
        // PNG wants the checksum with its highest byte first, and GetBytes gives the lowest first
        // on little-endian machines, hence the Reverse.
        to.Write(BitConverter.GetBytes(Crc(head.AsSpan(4), data)).Reverse().ToArray());
    }

    /// <summary>
    /// The standard CRC-32, worked bit by bit from the lowest bit, starting from all ones and
    /// inverted at the end. For the type "IEND" with no data it gives 0xAE426082.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in (byte[])[.. type, .. data])
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
