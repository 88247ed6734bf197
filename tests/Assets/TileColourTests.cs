using System.Text.Json;
using StbImageSharp;

namespace Dravolin.Tests.Assets;

/// The tiles behind the level pictures: one colour for a whole category, so that a child tells a
/// target from a wrong picture by what it shows, never by the colour behind it.
public sealed class TileColourTests
{
    static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    // Inside each tile's disc, left and right of its picture.
    static readonly (int x, int y)[] backdrop = [(30, 126), (226, 126)];

    /// The colour behind each picture of a set, by picture name.
    static Dictionary<string, (byte, byte, byte)[]> Backdrops(string set)
    {
        using var sheet = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, set + ".sheet.json")));
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Resources, set + ".png")), ColorComponents.RedGreenBlueAlpha);
        (byte, byte, byte) At(int x, int y)
        {
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        return sheet.RootElement.GetProperty("sprites").EnumerateArray().ToDictionary(
            s => s.GetProperty("name").GetString()!,
            s => backdrop.Select(p => At(s.GetProperty("x").GetInt32() + p.x, s.GetProperty("y").GetInt32() + p.y)).ToArray());
    }

    // A picture's faint glow may reach the backdrop; a different tile colour is far further off.
    static bool Close((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) <= 4 && Math.Abs(a.g - b.g) <= 4 && Math.Abs(a.b - b.b) <= 4;

    [Fact]
    public void Every_picture_of_a_category_sits_on_the_same_colour_and_the_word_categories_differ()
    {
        var sets = new[] { "alphabets-01", "numbers-01", "animals-01", "fruits-01", "vegetables-01", "things-01" };
        var colours = new Dictionary<string, (byte, byte, byte)>();
        foreach (var set in sets)
        {
            var backdrops = Backdrops(set);
            var first = backdrops.First().Value;
            foreach (var (name, colour) in backdrops)
                Assert.True(colour.Zip(first).All(pair => Close(pair.First, pair.Second)), $"{set}: {name} sits on {string.Join(", ", colour)}, the set's first on {string.Join(", ", first)}");
            colours[set] = first[0];
        }
        Assert.Equal(4, sets[2..].Select(set => colours[set]).Distinct().Count());
        Assert.Equal(colours["alphabets-01"], colours["numbers-01"]);
    }
}
