/*
 * Reads the WAV files packaged beside the test binaries and measures them directly, without
 * starting the game. Wav.Read turns a file into interleaved samples, Fault judges one clip's
 * format and peak, and Sounding and LevelDb find where a clip is heard and how loud it is there.
 * The tests apply these to the whole Audio folder, to the voice lines or to a few effects, and
 * mostly gather faults as text so that a failure names the clips concerned.
 */
using System.Buffers.Binary;

namespace Dravolin.Tests.Audio;

/// <summary>The packaged sound clips (that every one the code names is there is
/// ResourcePathTests' part): each is a 16-bit PCM WAV that the desktop can play, with sound in it
/// and no clipping.</summary>
public class SoundAssetsTests
{
    /// <summary>
    /// An absolute path under the test output folder, so the working directory of the test run does
    /// not matter.
    /// </summary>
    static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void There_are_several_expressions_of_dismay_to_choose_from()
    {
        Assert.True(Directory.GetFiles(Path.Combine(Resources, "Audio/Vocals/Expressions"), "*.wav").Length >= 3);
    }

    [Fact]
    public void Every_clip_is_playable_audible_and_unclipped()
    {
        var clips = Directory.GetFiles(Path.Combine(Resources, "Audio"), "*", SearchOption.AllDirectories);
        Assert.NotEmpty(clips);
        // Fault returns null for a good clip and OfType drops the nulls, so what remains is one
        // message for each faulty file.
        var faults = clips.Select(Fault).OfType<string>().ToArray();
        Assert.Empty(faults);
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_the_seam()
    {
        var music = Wav.Read(Path.Combine(Resources, "Audio/Music/bgmusic.wav"));
        // Samples holds the channels interleaved, so a frame is one sample per channel; at 44100
        // Hz the allowed 20 to 40 seconds are 882000 to 1764000 frames.
        var frames = music.Samples.Length / music.Channels;
        Assert.InRange(frames / (double)music.Rate, 20, 40);
        for (var channel = 0; channel < music.Channels; channel++)
        {
            // The last frame's sample for this channel: with 100 stereo frames, channel 1 is at 99
            // * 2 + 1 = 199, the end of the array.
            var last = music.Samples[(frames - 1) * music.Channels + channel];
            var first = music.Samples[channel];
            // From the last sample back to the first is one step like any other: near silence there.
            Assert.InRange(Math.Abs(first - last), 0, 200);
            // The step alone would accept a seam at a high level, so the first sample must also
            // lie near zero.
            Assert.InRange(Math.Abs((int)first), 0, 300);
        }
    }

    static IEnumerable<string> VoiceClips() =>
        Directory.GetFiles(Path.Combine(Resources, "Audio/Vocals"), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>Where a clip sounds (from its first to its last sample above 1% of its peak), in samples.</summary>
    static (int from, int to) Sounding(short[] samples)
    {
        // A peak of 20000 gives a threshold of 200. The cast to int matters because Math.Abs
        // throws on the short value -32768. The clip must have a non-zero sample: all zeros would
        // give (-1, 0), and an empty array makes Max throw.
        var threshold = samples.Max(x => Math.Abs((int)x)) / 100;
        var from = Array.FindIndex(samples, x => Math.Abs((int)x) > threshold);
        // One past the last loud sample, so from..to can be used as a range and Length - to is the
        // count of quiet samples at the end.
        var to = Array.FindLastIndex(samples, x => Math.Abs((int)x) > threshold) + 1;
        return (from, to);
    }

    /// <summary>
    /// RMS level relative to full scale, so 3276.8 reads as -20 dB. Only the sounding stretch is
    /// averaged; otherwise a longer silence around a word would make it seem quieter.
    /// </summary>
    static double LevelDb(string file)
    {
        var wav = Wav.Read(file);
        var (from, to) = Sounding(wav.Samples);
        var rms = Math.Sqrt(wav.Samples[from..to].Average(x => (double)x * x));
        return 20 * Math.Log10(rms / 32768);
    }

    [Fact]
    public void Every_voice_line_has_silence_before_and_after_it()
    {
        var faults = VoiceClips().Select(file =>
        {
            var wav = Wav.Read(file);
            var (from, to) = Sounding(wav.Samples);
            // Dividing a sample index by the rate gives seconds only for mono clips, which Fault
            // demands of everything but music. At 22050 Hz the 0.14 s limit is 3087 samples.
            double before = from / (double)wav.Rate, after = (wav.Samples.Length - to) / (double)wav.Rate;
            return before < 0.14 || after < 0.14 ? $"{Path.GetFileName(file)}: {before:F3} s before, {after:F3} s after" : null;
        }).OfType<string>();
        Assert.Empty(faults);
    }

    [Fact]
    public void All_voice_lines_are_about_equally_loud()
    {
        var levels = VoiceClips().ToDictionary(f => Path.GetRelativePath(Resources, f), LevelDb);
        // The mean of the decibel values, so a long clip weighs no more than a short one.
        var mean = levels.Values.Average();
        // They are levelled by weighted loudness (tools/sounds/check-sounds.sh holds them within
        // 1 dB of it); plain RMS, as here, reads the dull "ee" of B, D, P and bee some 2.5 dB higher.
        Assert.All(levels, l => Assert.InRange(l.Value, mean - 3, mean + 3));
    }

    [Theory]
    [InlineData("Audio/SoundFX/Game/Correct_Hit")]
    [InlineData("Audio/SoundFX/Game/Wrong_Hit")]
    [InlineData("Audio/SoundFX/Game/Throw_Object")]
    public void The_effects_heard_with_a_word_sit_at_least_6_dB_under_the_words(string effect)
    {
        // Words and effects play through the same source at the same volume: the files' levels are the mix's.
        var words = VoiceClips().Where(f => !f.Contains("Expressions") && !f.Contains("Instructions")).Select(LevelDb).Average();
        // With words averaging -20 dB an effect may reach -26 dB at most; the lower bound of -60
        // dB keeps a nearly silent file from passing.
        Assert.InRange(LevelDb(Path.Combine(Resources, effect + ".wav")), -60, words - 6);
    }

    static string? Fault(string file)
    {
        var clip = Path.GetRelativePath(Resources, file).Replace('\\', '/');
        if (!clip.EndsWith(".wav", StringComparison.Ordinal)) return $"{clip}: not a .wav";
        Wav wav;
        // Only a malformed WAV becomes a fault message; other errors, such as an unreadable file,
        // fail the test directly.
        try { wav = Wav.Read(file); }
        catch (InvalidDataException e) { return $"{clip}: {e.Message}"; }

        var music = clip.StartsWith("Audio/Music/", StringComparison.Ordinal);
        if (wav.Rate != (music ? 44100 : 22050)) return $"{clip}: {wav.Rate} Hz";
        if (!music && wav.Channels != 1) return $"{clip}: {wav.Channels} channels";
        // Must come before the measurements below, since Max and Average throw on an empty array.
        if (wav.Samples.Length == 0) return $"{clip}: empty";

        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(wav.Samples.Average(s => (double)s * s));
        // One percent of full scale, an RMS of about 328.
        if (rms < 32768 * 0.01) return $"{clip}: silent (RMS {rms:F0})";
        // Taken as an absolute value, so 32767, -32767 and -32768 all count as clipped.
        if (peak >= 32767) return $"{clip}: clipped";
        return null;
    }

    /// <summary>The parts of a 16-bit PCM WAV file the checks need.</summary>
    sealed record Wav(int Channels, int Rate, short[] Samples)
    {
        public static Wav Read(string file)
        {
            var bytes = File.ReadAllBytes(file);
            // The length is tested first so that Tag does not read past the end of a very short
            // file.
            if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
                throw new InvalidDataException("not a RIFF WAVE file");
            int? channels = null, rate = null;
            // Walks the chunks after the 12-byte header and stops when fewer than 8 bytes, a
            // chunk's tag and size, are left. Chunks of other kinds are stepped over.
            for (var at = 12; at + 8 <= bytes.Length;)
            {
                var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
                // The body is cut at the end of the file, so a data chunk that claims more than is
                // there yields the samples that exist.
                var body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
                switch (Tag(bytes, at))
                {
                    case "fmt ":
                        var format = BinaryPrimitives.ReadInt16LittleEndian(body);
                        // Within the fmt body the format code is at byte 0, channels at 2, rate at
                        // 4 and bits per sample at 14.
                        var bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                        if (format != 1 || bits != 16) throw new InvalidDataException($"format {format}, {bits} bits");
                        channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                        rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                        break;
                    case "data":
                        // Without the format the samples could not be interpreted, so fmt has to
                        // come first.
                        if (channels is null || rate is null) throw new InvalidDataException("data before fmt");
                        var samples = new short[body.Length / 2];
                        for (var i = 0; i < samples.Length; i++)
                            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                        return new Wav(channels.Value, rate.Value, samples);
                }
                // Chunks are padded to an even length and the size leaves the pad byte out: a body
                // of 5 bytes moves on by 8 + 5 + 1 = 14.
                at += 8 + size + (size & 1);
            }
            throw new InvalidDataException("no data chunk");
        }

        static string Tag(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
    }
}
