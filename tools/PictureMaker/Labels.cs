using SkiaSharp;

namespace Dravolin.PictureMaker;

/// The names laid over the wheel's word tiles. Neighbouring seats sit 162 screen pixels apart
/// (192 pixels to a world unit) and turn while their labels stay upright, all centred the same
/// way below their seats: two neighbours' labels never meet as long as each label's ink, its
/// width and height together (its diagonal), stays under that gap. Letters are 30 screen pixels
/// high, over the 28 a parent reads at arm's length; a name too wide for one line takes two (one
/// name three), broken between its words or at a syllable.
static class Labels
{
    /// Label pixels to a world unit: more than the screen's 192, so they stay sharp.
    public const int PixelsPerUnit = 270;
    const float Scale = PixelsPerUnit / 192f;

    const float FontSize = 30 * Scale, LineAdvance = 32 * Scale, Outline = 3.2f * Scale;
    const float MaxDiagonal = 160 * Scale;

    public const int CellWidth = 224, CellHeight = 148;

    /// Where a break reads best, for names that fit neither on one line nor split between words.
    static readonly Dictionary<string, string[]> Breaks = new()
    {
        ["Asparagus"] = ["Aspar-", "agus"], ["Drumsticks"] = ["Drum-", "sticks"], ["Honeydew Melon"] = ["Honey-", "dew", "Melon"],
        ["Nightingale"] = ["Nightin-", "gale"], ["Pomegranate"] = ["Pome-", "granate"], ["Strawberry"] = ["Straw-", "berry"],
        ["Watermelon"] = ["Water-", "melon"],
    };

    /// The label of one name, its lines centred in the cell.
    public static void Paint(SKCanvas c, string name, float hue)
    {
        using var label = Ink(name);
        Art.Outlined(c, label, Art.Hsv(hue, 0.75f, 0.4f), SKColors.White, 2 * Outline);
    }

    /// The label's letters as one path, centred in the cell: on one line if it fits, else broken.
    static SKPath Ink(string name)
    {
        var oneLine = Lines([name]);
        if (Fits(oneLine)) return oneLine;
        oneLine.Dispose();
        var broken = Lines(Breaks.TryGetValue(name, out var lines) ? lines
            : name.Contains(' ') ? [name[..name.IndexOf(' ')], name[(name.IndexOf(' ') + 1)..]]
            : throw new InvalidOperationException($"\"{name}\" is too wide for one line of a label and has no break"));
        if (!Fits(broken)) throw new InvalidOperationException($"\"{name}\" is too wide for a label even when broken");
        return broken;
    }

    static bool Fits(SKPath ink)
    {
        var b = ink.TightBounds;
        float w = b.Width + 2 * Outline, h = b.Height + 2 * Outline;
        return w * w + h * h <= MaxDiagonal * MaxDiagonal && w <= CellWidth && h <= CellHeight;
    }

    static SKPath Lines(string[] lines)
    {
        using var font = new SKFont(Art.AndikaBold, FontSize);
        var path = new SKPath();
        for (int i = 0; i < lines.Length; i++)
        {
            using var line = font.GetTextPath(lines[i], new SKPoint(-font.MeasureText(lines[i]) / 2, i * LineAdvance));
            path.AddPath(line);
        }
        // The ink centred in the cell, not the line boxes: every label then sits the same way below its seat.
        var b = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(CellWidth / 2f - b.MidX, CellHeight / 2f - b.MidY));
        return path;
    }
}
