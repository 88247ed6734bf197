using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// A long sound's samples read from its file a piece at a time; a looping one starts again from
/// its first sample after its last, with nothing between them. Used by one thread at a time.
/// </summary>
internal sealed class LoopingSamples(SampleFile file, bool loop) : IDisposable
{
    FileStream? stream;
    long position;

    /// <summary>Fills <paramref name="buffer"/> (a whole number of frames) with the next samples;
    /// fewer, or none, only at the end of a sound that does not loop. A file that cannot be read,
    /// or that ends before its samples do, throws <see cref="IOException"/>.</summary>
    public int Read(byte[] buffer)
    {
        var filled = 0;
        while (filled < buffer.Length)
        {
            if (position >= file.length)
            {
                if (!loop || file.length == 0) break;
                position = 0;
            }
            stream ??= new FileStream(file.path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            stream.Position = file.offset + position;
            var read = stream.Read(buffer, filled, (int)Math.Min(buffer.Length - filled, file.length - position));
            if (read == 0) throw new IOException($"{file.path} ends before its sound does");
            filled += read;
            position += read;
        }
        return filled;
    }

    public void Dispose() => stream?.Dispose();
}
