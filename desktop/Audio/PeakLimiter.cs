namespace Dravolin.Desktop;

/// <summary>
/// Holds a stream of samples under a ceiling that may change from block to block, without the
/// crackle of clipping: it looks <see cref="lookahead"/> samples ahead, so the gain is already down,
/// eased in over that many samples, when a loud sample comes out; afterwards it comes back up
/// slowly. Samples that stay under the ceiling come out as they went in, only
/// <see cref="lookahead"/> - 1 samples later.
/// </summary>
internal sealed class PeakLimiter
{
    readonly float[] delayed;
    // The gain each of the last samples needs, held at its lowest over the window, then eased.
    readonly float[] needed;
    readonly float[] held;
    readonly float release;
    int at;
    double heldSum;
    float releasing = 1f;

    /// <param name="lookahead">How many samples ahead it looks; the gain comes down over as many.</param>
    /// <param name="releaseSamples">How many samples the gain takes to come back most of the way (a time constant).</param>
    public PeakLimiter(int lookahead, float releaseSamples)
    {
        this.lookahead = Math.Max(1, lookahead);
        delayed = new float[this.lookahead];
        needed = Enumerable.Repeat(1f, this.lookahead).ToArray();
        held = Enumerable.Repeat(1f, this.lookahead).ToArray();
        release = 1f - MathF.Exp(-1f / Math.Max(1f, releaseSamples));
    }

    public int lookahead { get; }

    /// <summary>Limits <paramref name="samples"/> in place to ±<paramref name="ceiling"/>, carrying on from the last block.</summary>
    public void Process(Span<float> samples, float ceiling)
    {
        ceiling = Math.Max(ceiling, 1e-6f);
        // Summed afresh each block, so that rounding cannot build up over a long run.
        heldSum = 0;
        foreach (var g in held) heldSum += g;
        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i];
            var magnitude = MathF.Abs(input);
            needed[at] = magnitude > ceiling ? ceiling / magnitude : 1f;

            // The lowest gain any sample of the window needs; rising again only slowly.
            var lowest = 1f;
            foreach (var g in needed) lowest = MathF.Min(lowest, g);
            releasing = lowest < releasing ? lowest : releasing + (lowest - releasing) * release;

            // Eased over the window: the mean of the held gains is never above what the sample
            // leaving now needs, since every one of them covers it.
            heldSum += releasing - held[at];
            held[at] = releasing;

            var output = delayed[(at + 1) % lookahead];
            delayed[at] = input;
            if (lookahead == 1) output = input;
            at = (at + 1) % lookahead;
            samples[i] = Math.Clamp(output * (float)(heldSum / lookahead), -ceiling, ceiling);
        }
    }
}
