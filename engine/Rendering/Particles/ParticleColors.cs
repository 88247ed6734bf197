namespace Dravolin.Engine;

/// <summary>
/// How a particle's start colour is chosen: one colour, evenly between two, or one of a palette.
/// </summary>
public sealed class ParticleColors
{
    readonly Color[] colors;
    readonly bool blend;

    ParticleColors(Color[] colors, bool blend)
    {
        if (colors.Length == 0) throw new ArgumentException("a particle colour needs at least one colour", nameof(colors));
        this.colors = colors;
        this.blend = blend;
    }

    public static ParticleColors Single(Color color) => new([color], blend: false);

    /// <summary>A colour mixed at random between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static ParticleColors Between(Color a, Color b) => new([a, b], blend: true);

    /// <summary>One colour of the palette, each as likely.</summary>
    public static ParticleColors OneOf(params Color[] palette) => new(palette, blend: false);

    public Color Pick(Random random)
    {
        if (blend) return Mix(colors[0], colors[1], (float)random.NextDouble());
        return colors.Length == 1 ? colors[0] : colors[random.Next(colors.Length)];
    }

    internal static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
