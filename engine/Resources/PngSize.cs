/*
 * Gets a picture's pixel size from its file's first 24 bytes; a missing or shorter file gives
 * null.
 */
using System.Buffers.Binary;

namespace Dravolin.Engine;

/// <summary>Reads a PNG's width and height from its header, without decoding it.</summary>
internal static class PngSize
{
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
}
