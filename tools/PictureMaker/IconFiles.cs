using System.Buffers.Binary;
using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The icon containers of the three systems, built from ready PNG pictures (and one bitmap).
static class IconFiles
{
    /// A Windows .ico whose entries are PNG pictures (read by Windows Vista and later).
    public static byte[] Ico(IEnumerable<KeyValuePair<int, byte[]>> pngs)
    {
        var entries = pngs.OrderBy(p => p.Key).ToArray();
        using var output = new MemoryStream();
        using var w = new BinaryWriter(output);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)entries.Length);
        int offset = 6 + 16 * entries.Length;
        foreach (var (size, png) in entries)
        {
            // A size of 256 is written as 0.
            w.Write((byte)(size & 0xFF));
            w.Write((byte)(size & 0xFF));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) w.Write(png);
        w.Flush();
        return output.ToArray();
    }

    /// A macOS .icns of PNG entries; its lengths are big-endian and count their own 8-byte header.
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var types = new Dictionary<int, string> { [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09" };
        var chunks = types.Where(t => pngs.ContainsKey(t.Key)).Select(t => (type: t.Value, data: pngs[t.Key])).ToArray();
        var file = new byte[8 + chunks.Sum(ch => 8 + ch.data.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        int at = 8;
        foreach (var (type, data) in chunks)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }
        return file;
    }

    /// A 32-bit bitmap with an alpha channel (a version 5 header with bit masks), as SDL loads it.
    public static byte[] Bmp(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        const int headerSize = 14 + 124;
        using var output = new MemoryStream();
        using var b = new BinaryWriter(output);
        b.Write("BM"u8);
        b.Write(headerSize + w * h * 4);
        b.Write(0);
        b.Write(headerSize);
        b.Write(124);
        b.Write(w);
        b.Write(h);
        b.Write((ushort)1);
        b.Write((ushort)32);
        b.Write(3); // bit fields
        b.Write(w * h * 4);
        b.Write(2835);
        b.Write(2835);
        b.Write(0);
        b.Write(0);
        b.Write(0x00FF0000);
        b.Write(0x0000FF00);
        b.Write(0x000000FF);
        b.Write(unchecked((int)0xFF000000));
        b.Write(0x73524742); // sRGB
        b.Write(new byte[36 + 12]); // end points and gamma, unused for sRGB
        b.Write(4); // intent: perceptual
        b.Write(new byte[12]); // no profile
        // Rows bottom up, straight (not premultiplied) alpha, stored as B, G, R, A.
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w; x++)
            {
                var p = bitmap.GetPixel(x, y);
                b.Write(p.Blue);
                b.Write(p.Green);
                b.Write(p.Red);
                b.Write(p.Alpha);
            }
        b.Flush();
        return output.ToArray();
    }
}
