using System.Buffers.Binary;
using System.Text;

namespace Dravolin.Tests.Window;

/// <summary>
/// A WAV file as OpenAL Soft's wave writer leaves it: PCM of 8, 16, 24 or 32 bits, or 32-bit
/// float, plain or "extensible". Read as samples from -1 to 1, all channels interleaved.
/// </summary>
internal sealed class WavRecording
{
    const ushort pcm = 1, ieeeFloat = 3, extensible = 0xFFFE;

    WavRecording(int sampleRate, int channels, float[] samples)
    {
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.samples = samples;
    }

    public int sampleRate { get; }
    public int channels { get; }
    public float[] samples { get; }

    public double seconds => samples.Length / (double)(sampleRate * channels);

    /// <summary>Root mean square of the samples from <paramref name="from"/> seconds to the end.</summary>
    public double Rms(double from = 0)
    {
        var start = Math.Min(samples.Length, (int)(from * sampleRate) * channels);
        if (start >= samples.Length) return 0;
        double sum = 0;
        for (var i = start; i < samples.Length; i++) sum += samples[i] * (double)samples[i];
        return Math.Sqrt(sum / (samples.Length - start));
    }

    /// <summary>The RMS of the loudest stretch of <paramref name="windowSeconds"/>: a short sound in a long quiet recording.</summary>
    public double LoudestRms(double windowSeconds)
    {
        var window = Math.Max(channels, (int)(windowSeconds * sampleRate) * channels);
        double best = 0;
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            best = Math.Max(best, Math.Sqrt(sum / window));
        }
        return best;
    }

    public float Peak() => samples.Length == 0 ? 0f : samples.Max(MathF.Abs);

    public static WavRecording Read(string path) => Read(File.ReadAllBytes(path));

    public static WavRecording Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE") throw new InvalidDataException("not a WAV file");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var tag = Tag(file, at);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]), (uint)(file.Length - at - 8));
            // A writer stopped before it closed its file leaves the data's size at nought.
            if (tag == "data" && size == 0) size = file.Length - at - 8;
            var body = file.Slice(at + 8, size);
            if (tag == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The sub-format's first two bytes are the plain format's code.
                if (format == extensible && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (tag == "data")
            {
                if (channels == 0) throw new InvalidDataException("the data comes before its format");
                return new WavRecording(rate, channels, Decode(body, format, bits));
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> data, ushort format, ushort bits)
    {
        var width = bits / 8;
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (ieeeFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (pcm, 8) => (s[0] - 128) / 128f,
                (pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (pcm, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                (pcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new InvalidDataException($"samples of format {format} with {bits} bits are not read here"),
            };
        }
        return samples;
    }

    static string Tag(ReadOnlySpan<byte> file, int at) => Encoding.ASCII.GetString(file.Slice(at, 4));
}
