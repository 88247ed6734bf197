using System.Buffers.Binary;

namespace Dravolin.Engine;

/// <summary>Reads a PNG's width and height from its header, and walks its chunks to its end,
/// without decoding it: a file cut short or of another kind is known before anything draws it.</summary>
internal static class PngSize
{
    static ReadOnlySpan<byte> signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    internal static (int width, int height)? Read(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24 || head[12] != (byte)'I' || head[13] != (byte)'H') return null;
            // Signature, chunk length and chunk type fill bytes 0 to 15, so width starts at 16.
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Why the file is no whole PNG, or null when its chunks run from its header to its end.</summary>
    internal static string? Damage(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> head = stackalloc byte[8];
            if (f.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !head.SequenceEqual(signature)) return "it is no PNG";
            var first = true;
            while (true)
            {
                if (f.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) return "it is cut short";
                var length = BinaryPrimitives.ReadUInt32BigEndian(head);
                var type = head[4..];
                if (first && !type.SequenceEqual("IHDR"u8)) return "it has no header";
                first = false;
                if (type.SequenceEqual("IEND"u8)) return null;
                // The chunk's data and its check.
                var next = f.Position + length + 4;
                if (next > f.Length) return "it is cut short";
                f.Position = next;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
