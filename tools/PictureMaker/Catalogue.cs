using SkiaSharp;

namespace Dravolin.PictureMaker;

/// One level picture: its sprite name, how to paint its 256-pixel cell, and what it is made from.
sealed record Picture(string Name, Action<SKCanvas> Paint, string Source);

/// A picture set packed into one sprite sheet, with the level number of its first picture. A set
/// of words has labels too, in the hue of its tiles; letters and digits are their own names.
sealed record PictureSet(string ResourcePath, int FirstLevel, IReadOnlyList<Picture> Pictures, float? LabelHue = null)
{
    /// The resource path of the set's labels: a sheet of its own over the same atlas.
    public string LabelPath => ResourcePath + "-labels";
}

/// The 140 level pictures in level order. Words with a true emoji use it; the others are drawn.
static class Catalogue
{
    /// The jalapeno: the chili emoji in the green it is picked and eaten in.
    static readonly Lazy<SKImage> GreenChili = new(() => Emoji.Recoloured("🌶", fromHue: 5, range: 40, toHue: 105, darken: 0.8f));

    public static readonly IReadOnlyList<PictureSet> Sets =
    [
        new("alphabets-01", 1, [.. Enumerable.Range(0, 26).Select(i =>
            new Picture(((char)('A' + i)).ToString(), c => Tiles.Letter(c, ((char)('A' + i)).ToString()), "Andika letter"))]),
        new("numbers-01", 27, [.. new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" }
            .Select((word, d) => new Picture($"{d}.{word}", c => Tiles.Digit(c, d), "Andika digit and counting dots"))]),
        Words("animals-01", 37, AnimalHue,
            E("Alligator", "🐊"), E("Bee", "🐝"), E("Cat", "🐱"), E("Dog", "🐶"), E("Elephant", "🐘"),
            E("Fox", "🦊"), E("Giraffe", "🦒"), E("Hippo", "🦛"), E("Iguana", "🦎"), E("Jellyfish", "🪼"),
            E("Kangaroo", "🦘"), E("Lion", "🦁"), E("Monkey", "🐵"), D("Nightingale", Animals.Nightingale),
            E("Owl", "🦉"), E("Penguin", "🐧"), D("Quail", Animals.Quail), E("Raccoon", "🦝"), E("Seal", "🦭"),
            E("Tortoise", "🐢"), E("Unicorn", "🦄"), D("Vulture", Animals.Vulture), E("Whale", "🐳"),
            D("X-ray Fish", Animals.XrayFish), D("Yak", Animals.Yak), E("Zebra", "🦓")),
        Words("fruits-01", 63, FruitHue,
            E("Apple", "🍎"), E("Banana", "🍌"), E("Coconut", "🥥"), D("Dragon Fruit", Fruits.DragonFruit),
            D("Egg Fruit", Fruits.EggFruit), D("Fig", Fruits.Fig), E("Grapes", "🍇"), E("Honeydew Melon", "🍈"),
            D("Ita Palm", Fruits.ItaPalm), D("Jackfruit", Fruits.Jackfruit), E("Kiwi", "🥝"), D("Lychee", Fruits.Lychee),
            E("Mango", "🥭"), D("Nectarine", Fruits.Nectarine), E("Orange", "🍊"), D("Pomegranate", Fruits.Pomegranate),
            D("Quince", Fruits.Quince), D("Raspberry", Fruits.Raspberry), E("Strawberry", "🍓"), E("Tomato", "🍅"),
            D("Ugli", Fruits.Ugli), D("Vanilla", Fruits.Vanilla), E("Watermelon", "🍉"), D("Ximenia", Fruits.Ximenia),
            D("Yumberry", Fruits.Yumberry), D("Zucchini", Fruits.Zucchini)),
        Words("vegetables-01", 89, VegetableHue,
            D("Asparagus", Vegetables.Asparagus), D("Beetroot", Vegetables.Beetroot), E("Carrot", "🥕"),
            D("Drumsticks", Vegetables.Drumsticks), E("Eggplant", "🍆"), D("Fennel", Vegetables.Fennel),
            E("Garlic", "🧄"), D("Horse Radish", Vegetables.HorseRadish), D("Iceberg Lettuce", Vegetables.IcebergLettuce),
            I("Jalapeno", () => GreenChili.Value, "emoji U+1F336 hot pepper, recoloured green"),
            D("Kale", Vegetables.Kale), E("Lettuce", "🥬"),
            D("Mushroom", Vegetables.Mushroom), D("Neep", Vegetables.Neep),
            E("Onion", "🧅"), E("Potato", "🥔"), D("Quinoa", Vegetables.Quinoa), D("Radish", Vegetables.Radish),
            E("Sweet Potato", "🍠"), D("Turnip", Vegetables.Turnip), D("Urad Bean", Vegetables.UradBean),
            D("Velvet Bean", Vegetables.VelvetBean), D("Water Chestnut", Vegetables.WaterChestnut),
            E("Xerophyte", "🌵"), D("Yam", Vegetables.Yam), E(BonusVegetable, "🥗")),
        Words("things-01", 115, ThingHue,
            E("Aeroplane", "✈️"), E("Ball", "⚽"), E("Car", "🚗"), E("Drums", "🥁"), E("Engine", "🚒"),
            E("Fan", "🪭"), E("Guitar", "🎸"), E("Hat", "🎩"), E("Ice Cream", "🍦"), D("Jug", Things.Jug),
            E("Kite", "🪁"), D("Lamp", Things.Lamp), E("Magnet", "🧲"), E("Nest", "🪺"), D("Oil", Things.Oil),
            E("Pan", "🍳"), D("Quill", Things.Quill, "drawn ink pot with emoji U+1FAB6 feather"), E("Robot", "🤖"), E("Ship", "🚢"), E("Tree", "🌳"),
            E("Umbrella", "☂️"), E("Van", "🚐"), E("Watch", "⌚"), D("Xylophone", Things.Xylophone),
            E("Yacht", "⛵"), D("Zip", Things.Zip)),
    ];

    /// The 26th vegetable has no word of its own: a bowl of salad, a name no level speaks.
    public const string BonusVegetable = "Salad";

    /// Hues stepped by the golden angle, so neighbouring ones never look alike.
    public static float Hue(int i) => i * 137.508f % 360;

    // One tile colour for a whole category, targets and wrong pictures alike: a child must tell
    // them apart by what they show, never by the colour behind it.
    const float AnimalHue = 38, FruitHue = 345, VegetableHue = 95, ThingHue = 265;

    static PictureSet Words(string path, int firstLevel, float hue, params Func<float, Picture>[] words) =>
        new(path, firstLevel, [.. words.Select(make => make(hue))], hue);

    static Func<float, Picture> E(string name, string emoji) =>
        I(name, () => Emoji.Image(emoji), $"emoji U+{char.ConvertToUtf32(emoji, 0):X4}");

    static Func<float, Picture> I(string name, Func<SKImage> image, string source) =>
        hue => new Picture(name, c => Tiles.Word(c, hue, (cv, box) => Emoji.DrawImage(cv, image(), box)), source);

    static Func<float, Picture> D(string name, Action<Ink> draw, string source = "drawn") =>
        hue => new Picture(name, c => Tiles.Word(c, hue, (cv, box) => Drawing(cv, box, draw)), source);

    /// Maps the 200 × 200 design square of a drawing onto the middle of the picture box.
    static void Drawing(SKCanvas c, SKRect box, Action<Ink> draw)
    {
        float scale = Math.Min(box.Width, box.Height) / 200f;
        c.Save();
        c.Translate(box.MidX - 100 * scale, box.MidY - 100 * scale);
        c.Scale(scale);
        draw(new Ink(c));
        c.Restore();
    }
}
