using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

/// <summary>The mix of the short sounds: each sound read in place from its clip's samples at its
/// volume, sounds added together, a looping one going round, a stopped one silent, and the sum
/// held under the ceiling.</summary>
public sealed class SoundMixTests
{
    const int delay = 63; // the limiter's look-ahead, less one

    /// <summary>16-bit samples behind a few bytes of something else, as a clip's samples lie in its file.</summary>
    static ArraySegment<byte> Samples(params short[] values)
    {
        var bytes = new byte[4 + 2 * values.Length];
        bytes[0] = 0x52; bytes[1] = 0x49; bytes[2] = 0x46; bytes[3] = 0x46; // "RIFF": not a sound
        for (var i = 0; i < values.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(4 + 2 * i), values[i]);
        return new ArraySegment<byte>(bytes, 4, 2 * values.Length);
    }

    static float[] Mixed(SoundMix mix, int samples, float ceiling = 1f)
    {
        var all = new float[samples + delay];
        mix.MixNext(all, ceiling);
        return all[delay..];
    }

    [Fact]
    public void Sounds_add_up_at_their_volumes_and_only_their_samples_are_heard()
    {
        using var mix = new SoundMix();
        mix.Start(Samples(8192, -8192, 16384, 0), volume: 1f, loop: false);
        mix.Start(Samples(4096, 4096), volume: 0.5f, loop: false);

        Assert.Equal([0.3125f, -0.1875f, 0.5f, 0f, 0f, 0f], Mixed(mix, 6));
    }

    [Fact]
    public void A_looping_sound_goes_round_and_a_stopped_one_falls_silent()
    {
        using var mix = new SoundMix();
        var looping = mix.Start(Samples(16384, -16384, 8192), volume: 1f, loop: true);

        Assert.Equal([0.5f, -0.5f, 0.25f, 0.5f, -0.5f, 0.25f, 0.5f], Mixed(mix, 7));
        looping.stopped = true;
        Assert.All(Mixed(mix, 10), s => Assert.Equal(0f, s));
        Assert.False(looping.isPlaying);
    }

    [Fact]
    public void Loud_sounds_meeting_stay_under_the_ceiling()
    {
        using var mix = new SoundMix();
        var word = Enumerable.Range(0, 4000).Select(i => (short)(29000 * MathF.Sin(i * 0.07f))).ToArray();
        mix.Start(Samples(word), volume: 1f, loop: false);
        mix.Start(Samples(word), volume: 0.8f, loop: false);

        var mixed = Mixed(mix, 4000, ceiling: SoundMix.Ceiling(0.1f));
        Assert.True(mixed.Max(MathF.Abs) <= SoundMix.Ceiling(0.1f));
        Assert.True(mixed.Max(MathF.Abs) > 0.9f * SoundMix.Ceiling(0.1f), "the mix was turned down further than it needed");
    }
}
