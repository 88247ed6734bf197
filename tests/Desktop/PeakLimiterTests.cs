using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

/// <summary>
/// The limiter on the mix of effects and words: what stays under its ceiling comes out as it went
/// in, only later; what would pass it is turned down smoothly, never clipped, and the gain comes
/// back up once the loud part is over.
/// </summary>
public sealed class PeakLimiterTests
{
    const int rate = 22050;
    const int lookahead = 64;
    const float ceiling = 0.6f;

    static float[] Tone(float seconds, float amplitude, float hz) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate)).ToArray();

    /// <summary>Limits <paramref name="input"/> in blocks of <paramref name="block"/> samples; the output lined up with the input.</summary>
    static float[] Limit(float[] input, int block)
    {
        var limiter = new PeakLimiter(lookahead, 0.08f * rate);
        var padded = input.Concat(new float[lookahead]).ToArray();
        for (var at = 0; at < padded.Length; at += block)
            limiter.Process(padded.AsSpan(at, Math.Min(block, padded.Length - at)), ceiling);
        return padded.Skip(lookahead - 1).Take(input.Length).ToArray();
    }

    [Theory]
    [InlineData(256)]
    [InlineData(1)]
    [InlineData(1000)]
    public void A_sound_under_the_ceiling_comes_out_as_it_went_in(int block)
    {
        var quiet = Tone(0.5f, ceiling * 0.98f, 440f);
        Assert.Equal(quiet, Limit(quiet, block));
    }

    // A word with a hit sound on it, two words at once, a click far over the ceiling.
    public static TheoryData<string, float[]> Loud => new()
    {
        { "a word and a hit", Tone(1f, 0.45f, 220f).Zip(Tone(1f, 0.35f, 1300f), (a, b) => a + b).ToArray() },
        { "two words", Tone(1f, 0.5f, 180f).Zip(Tone(1f, 0.5f, 181f), (a, b) => a + b).ToArray() },
        { "a click", [.. new float[2000], 2f, -2f, 1.5f, .. new float[2000]] },
    };

    [Theory]
    [MemberData(nameof(Loud))]
    public void A_loud_moment_is_turned_down_under_the_ceiling_smoothly(string what, float[] loud)
    {
        var limited = Limit(loud, 256);

        Assert.True(limited.Max(MathF.Abs) <= ceiling, $"{what}: peak {limited.Max(MathF.Abs)}");
        // The output is the input times a gain of at most 1, which changes by at most 1/lookahead a
        // sample: turned down over the look-ahead, not cut off at the ceiling.
        var gains = loud.Zip(limited).Where(p => MathF.Abs(p.First) > 0.05f).Select(p => p.Second / p.First).ToArray();
        Assert.All(gains, g => Assert.InRange(g, 0f, 1.0001f));
        var steps = loud.Select((x, i) => (x, i)).Where(p => MathF.Abs(p.x) > 0.05f).Select(p => p.i).ToArray();
        for (var k = 1; k < steps.Length; k++)
            if (steps[k] == steps[k - 1] + 1)
                Assert.True(MathF.Abs(gains[k] - gains[k - 1]) <= 1f / lookahead + 1e-4f, $"{what}: the gain jumps at sample {steps[k]}");
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back_up()
    {
        float[] input = [.. Tone(0.2f, 1.2f, 300f), .. Tone(1f, 0.3f, 300f)];
        var limited = Limit(input, 256);

        var quietFrom = (int)(0.2f * rate);
        var soonAfter = limited.Skip(quietFrom).Take(rate / 20).Max(MathF.Abs);
        var later = limited.Skip(quietFrom + rate / 2).Max(MathF.Abs);
        Assert.True(soonAfter < 0.29f, $"the gain was back at once: {soonAfter}");
        Assert.InRange(later, 0.298f, 0.3f);
    }
}
