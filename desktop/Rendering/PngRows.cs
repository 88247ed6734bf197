using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Dravolin.Desktop;

/// <summary>
/// The rows of a PNG file of the kind the game ships (8-bit RGBA, not interlaced), decoded one
/// after another as the file is read: a sheet of 2048x1024 needs two rows of memory, not its
/// 8 MiB of pixels and the decoder's buffers beside them. A damaged file throws
/// <see cref="InvalidDataException"/> (or an end-of-stream error) as its rows are read.
/// </summary>
internal sealed class PngRows : IDisposable
{
    static ReadOnlySpan<byte> signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    const int bytesPerPixel = 4;

    readonly Stream file;
    readonly ZLibStream inflate;
    byte[] row;
    byte[] previous;

    PngRows(Stream file, int width, int height)
    {
        this.file = file;
        this.width = width;
        this.height = height;
        inflate = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
        // One byte more than the pixels: the row's filter.
        row = new byte[1 + width * bytesPerPixel];
        previous = new byte[row.Length];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The file's rows, or null when it is a PNG of another kind (or no PNG): the caller
    /// decodes those whole.</summary>
    public static PngRows? Open(string path)
    {
        // Unbuffered: the inflater reads blocks of its own, and a buffer here was 64 KiB of
        // garbage for each picture.
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        try
        {
            // The signature, then the header chunk: 13 bytes and its check.
            Span<byte> head = stackalloc byte[8 + 8 + 13 + 4];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
                || !head[..8].SequenceEqual(signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
                return Close(file);
            var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            var (depth, colour, interlace) = (head[24], head[25], head[28]);
            if (depth != 8 || colour != 6 || interlace != 0 || width is <= 0 or > 16384 || height is <= 0 or > 16384)
                return Close(file);
            return new PngRows(file, width, height);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    static PngRows? Close(Stream file)
    {
        file.Dispose();
        return null;
    }

    /// <summary>The next row's pixels, RGBA, left to right; valid until the next call.</summary>
    // Compiled at once for speed: without it, a JIT build's first pictures ran twice as slowly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> Next()
    {
        (previous, row) = (row, previous);
        inflate.ReadExactly(row);
        var pixels = row.AsSpan(1);
        var above = previous.AsSpan(1);
        switch (row[0])
        {
            case 0:
                break;
            case 1:
                for (var i = bytesPerPixel; i < pixels.Length; i++) pixels[i] += pixels[i - bytesPerPixel];
                break;
            case 2:
                for (var i = 0; i < pixels.Length; i++) pixels[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < pixels.Length; i++)
                    pixels[i] += (byte)(((i >= bytesPerPixel ? pixels[i - bytesPerPixel] : 0) + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < pixels.Length; i++)
                {
                    int a = i >= bytesPerPixel ? pixels[i - bytesPerPixel] : 0, b = above[i], c = i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    pixels[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                throw new InvalidDataException($"a row has the unknown filter {row[0]}");
        }
        return pixels;
    }

    public void Dispose()
    {
        inflate.Dispose();
        file.Dispose();
    }

    /// <summary>The compressed pixels: the data of the file's image chunks, one after another.</summary>
    sealed class ImageData(Stream file) : Stream
    {
        long left;
        bool ended;
        bool checkFollows;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            Span<byte> chunk = stackalloc byte[8];
            while (left == 0)
            {
                if (ended) return 0;
                if (checkFollows) Skip(4);
                checkFollows = false;
                if (file.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) throw new InvalidDataException("the file ends inside its pixels");
                var length = BinaryPrimitives.ReadUInt32BigEndian(chunk);
                if (chunk[4..].SequenceEqual("IEND"u8)) ended = true;
                else if (chunk[4..].SequenceEqual("IDAT"u8)) (left, checkFollows) = (length, true);
                else Skip(length + 4L);
            }
            var read = file.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            if (read == 0) throw new InvalidDataException("the file ends inside its pixels");
            left -= read;
            return read;
        }

        void Skip(long bytes) => file.Seek(bytes, SeekOrigin.Current);

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
