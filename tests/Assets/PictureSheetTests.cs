/*
 * Checks the packaged sheets straight from the files in the Resources folder beside the test
 * binaries, with no engine running. ReadSheet parses a sheet's JSON and asks Png for each
 * picture's size, which fills in any rectangle field the JSON leaves out. The tests then compare
 * names, order, pixel density and rectangles with fixed expectations, so renaming or reordering a
 * sprite fails here.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Dravolin.Tests.Assets;

/// The packaged picture sheets: what the level pictures, the level select and the background
/// gallery rely on finding in the resource folder.
public class PictureSheetTests
{
    static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    sealed record Sprite(string Name, string File, int X, int Y, int W, int H);

    static (int pixelsPerUnit, List<Sprite> sprites) ReadSheet(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, path + ".sheet.json")));
        var root = doc.RootElement;
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s =>
        {
            string file = s.GetProperty("file").GetString()!;
            // The picture's file name is relative to the sheet's own folder; for a path with no
            // folder, such as "animals-01", that is Resources itself.
            var (w, h, _) = Png(Path.Combine(Resources, Path.GetDirectoryName(path) ?? "", file));
            // A missing field falls back to the whole picture: x and y to 0, w and h to the size
            // in the PNG header. A sprite with only a name and a file therefore covers its full
            // image.
            int Get(string name, int whole) => s.TryGetProperty(name, out var v) ? v.GetInt32() : whole;
            return new Sprite(s.GetProperty("name").GetString()!, file, Get("x", 0), Get("y", 0), Get("w", w), Get("h", h));
        }).ToList();
        return (root.GetProperty("pixelsPerUnit").GetInt32(), sprites);
    }

    /// Width, height and colour type from a PNG's header chunk.
    static (int w, int h, byte colourType) Png(string file)
    {
        // A PNG starts with an 8-byte signature, a 4-byte chunk length and the 4-byte type IHDR,
        // so the big-endian width sits at 16, the height at 20 and the colour type at 25. These 26
        // bytes are enough, and ReadExactly throws if the file is shorter.
        var header = new byte[26];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)), header[25]);
    }

    [Theory]
    [InlineData("alphabets-01", 26, "A", "Z")]
    [InlineData("numbers-01", 10, "0.Zero", "9.Nine")]
    [InlineData("animals-01", 26, "Alligator", "Zebra")]
    [InlineData("fruits-01", 26, "Apple", "Zucchini")]
    [InlineData("vegetables-01", 26, "Asparagus", "Salad")]
    [InlineData("things-01", 26, "Aeroplane", "Zip")]
    public void Each_picture_set_holds_its_words_in_level_order_inside_its_atlas(string path, int count, string first, string last)
    {
        var (pixelsPerUnit, sprites) = ReadSheet(path);

        Assert.Equal(300, pixelsPerUnit);
        Assert.Equal(count, sprites.Count);
        Assert.Equal(first, sprites[0].Name);
        Assert.Equal(last, sprites[^1].Name);
        Assert.Equal(count, sprites.Select(s => s.Name).Distinct().Count());
        foreach (var s in sprites)
        {
            var (w, h, colourType) = Png(Path.Combine(Resources, s.File));
            // Colour type 6 is truecolour with an alpha channel.
            Assert.Equal(6, colourType);
            Assert.True(s.W == 256 && s.H == 256 && s.X >= 0 && s.Y >= 0 && s.X + s.W <= w && s.Y + s.H <= h, s.Name);
        }
    }

    [Fact]
    public void Word_sprites_carry_the_catalogue_spellings()
    {
        var names = new[] { "animals-01", "fruits-01", "vegetables-01", "things-01" }
            .SelectMany(path => ReadSheet(path).sprites.Select(s => s.Name)).ToHashSet();

        Assert.Contains("X-ray Fish", names);
        Assert.Contains("Dragon Fruit", names);
        Assert.Contains("Iceberg Lettuce", names);
        Assert.Contains("Jalapeno", names);
        Assert.Contains("Drums", names);
        Assert.Contains("Ice Cream", names);
    }

    [Fact]
    public void Backgrounds_are_fifteen_portrait_screens_named_01_to_15()
    {
        var (pixelsPerUnit, sprites) = ReadSheet("Backgrounds");

        Assert.Equal(192, pixelsPerUnit);
        // The "00" format pads to two digits, so 1 becomes "01". Comparing the two sequences
        // checks the count and the order as well as the names.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i.ToString("00")), sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal((0, 0, 1080, 1920), (s.X, s.Y, s.W, s.H)));
    }
}
