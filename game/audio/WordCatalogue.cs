namespace Dravolin.Game;

/// <summary>The six kinds of word, in level order.</summary>
public enum WordCategory { Letters, Numbers, Animals, Fruits, Vegetables, Things }

/// <summary>
/// A category's levels: its picture set (a sprite sheet loaded by resource path, one picture per
/// level in level order), its first level, how many levels it has, how many of them have a word,
/// and the resource folder of its voice clips.
/// </summary>
public sealed record CategoryInfo(
    WordCategory Category, string PictureSet, int FirstLevel, int LevelCount, int WordCount, string ClipFolder)
{
    public int LastLevel => FirstLevel + LevelCount - 1;

    public bool Holds(int level) => level >= FirstLevel && level <= LastLevel;
}

/// <summary>
/// One word of the game: the level that teaches it, the name of its picture (the key a hit
/// picture is looked up by), the name of the <c>AudioCtrl</c> operation that speaks it and the
/// resource path of its voice clip.
/// </summary>
public sealed record WordEntry(int Level, WordCategory Category, string SpriteName, string VoiceOperation, string ClipPath);

/// <summary>The 140 levels, their pictures and their spoken words.</summary>
public static class WordCatalogue
{
    public const int LevelCount = 140;

    static readonly string[] NumberNames =
        ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    // The sprite names of each category in level order. Level 114, the last vegetable level,
    // has a picture but no word.
    static readonly (CategoryInfo Info, string[] SpriteNames)[] Table =
    [
        (new(WordCategory.Letters, "alphabets-01", 1, 26, 26, "Audio/Vocals/Alphabets"),
            Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray()),
        (new(WordCategory.Numbers, "numbers-01", 27, 10, 10, "Audio/Vocals/Numbers"),
            NumberNames.Select((name, digit) => $"{digit}.{name}").ToArray()),
        (new(WordCategory.Animals, "animals-01", 37, 26, 26, "Audio/Vocals/Animals"),
        [
            "Alligator", "Bee", "Cat", "Dog", "Elephant", "Fox", "Giraffe", "Hippo", "Iguana", "Jellyfish",
            "Kangaroo", "Lion", "Monkey", "Nightingale", "Owl", "Penguin", "Quail", "Raccoon", "Seal",
            "Tortoise", "Unicorn", "Vulture", "Whale", "X-ray Fish", "Yak", "Zebra",
        ]),
        (new(WordCategory.Fruits, "fruits-01", 63, 26, 26, "Audio/Vocals/Fruits"),
        [
            "Apple", "Banana", "Coconut", "Dragon Fruit", "Egg Fruit", "Fig", "Grapes", "Honeydew Melon",
            "Ita Palm", "Jackfruit", "Kiwi", "Lychee", "Mango", "Nectarine", "Orange", "Pomegranate",
            "Quince", "Raspberry", "Strawberry", "Tomato", "Ugli", "Vanilla", "Watermelon", "Ximenia",
            "Yumberry", "Zucchini",
        ]),
        (new(WordCategory.Vegetables, "vegetables-01", 89, 26, 25, "Audio/Vocals/Vegetables"),
        [
            "Asparagus", "Beetroot", "Carrot", "Drumsticks", "Eggplant", "Fennel", "Garlic", "Horse Radish",
            "Iceberg Lettuce", "Jalapeno", "Kale", "Lettuce", "Mushroom", "Neep", "Onion", "Potato",
            "Quinoa", "Radish", "Sweet Potato", "Turnip", "Urad Bean", "Velvet Bean", "Water Chestnut",
            "Xerophyte", "Yam",
        ]),
        (new(WordCategory.Things, "things-01", 115, 26, 26, "Audio/Vocals/Things"),
        [
            "Aeroplane", "Ball", "Car", "Drums", "Engine", "Fan", "Guitar", "Hat", "Ice Cream", "Jug", "Kite",
            "Lamp", "Magnet", "Nest", "Oil", "Pan", "Quill", "Robot", "Ship", "Tree", "Umbrella", "Van",
            "Watch", "Xylophone", "Yacht", "Zip",
        ]),
    ];

    static readonly WordEntry?[] ByLevel = BuildLevels();

    /// <summary>The 139 words in level order.</summary>
    public static IReadOnlyList<WordEntry> Words { get; } = ByLevel.OfType<WordEntry>().ToArray();

    static readonly Dictionary<string, WordEntry> BySpriteName =
        Words.ToDictionary(word => word.SpriteName, StringComparer.Ordinal);

    /// <summary>The six categories in level order.</summary>
    public static IReadOnlyList<CategoryInfo> Categories { get; } = Table.Select(row => row.Info).ToArray();

    /// <summary>The category that level 1..140 belongs to.</summary>
    public static CategoryInfo CategoryOf(int level) =>
        Categories.FirstOrDefault(category => category.Holds(level))
        ?? throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are 1 to {LevelCount}");

    /// <summary>The word of level 1..140, or null for the level without one.</summary>
    public static WordEntry? ForLevel(int level)
    {
        _ = CategoryOf(level); // rejects levels outside 1..140
        return ByLevel[level - 1];
    }

    /// <summary>The word whose picture has exactly this name (case and spaces count), or null.</summary>
    public static WordEntry? Find(string spriteName) => BySpriteName.GetValueOrDefault(spriteName);

    /// <summary>The word as a reader sees it by its picture: a digit's English name ("Zero" for
    /// "0.Zero"), every other picture's name as it is.</summary>
    public static string Label(string spriteName) =>
        Find(spriteName) is { Category: WordCategory.Numbers } ? spriteName[(spriteName.IndexOf('.') + 1)..] : spriteName;

    /// <summary>The picture of level 1..140: its category's picture set and its index there.</summary>
    public static (string PictureSet, int Index) PictureOf(int level)
    {
        var category = CategoryOf(level);
        return (category.PictureSet, level - category.FirstLevel);
    }

    /// <summary>The names of the pictures a picture set holds, in level order; none for a set of no category.</summary>
    public static IReadOnlyList<string> SpriteNamesOf(string pictureSet) =>
        Array.Find(Table, row => row.Info.PictureSet == pictureSet).SpriteNames ?? [];

    static WordEntry?[] BuildLevels()
    {
        var levels = new WordEntry?[LevelCount];
        foreach (var (info, spriteNames) in Table)
        {
            for (var i = 0; i < spriteNames.Length; i++)
            {
                var (operation, clip) = VoiceNames(info.Category, spriteNames[i]);
                levels[info.FirstLevel - 1 + i] = new WordEntry(
                    info.FirstLevel + i, info.Category, spriteNames[i], operation, $"{info.ClipFolder}/{clip}");
            }
        }
        return levels;
    }

    // The naming rules: letters speak through "Letter" + the letter, digits through "Number" +
    // the digit, and their clips are named by the letter or digit; every other word's operation
    // and clip are its name in lower case without spaces and hyphens. The drums' clip is "drum".
    static (string Operation, string Clip) VoiceNames(WordCategory category, string spriteName)
    {
        switch (category)
        {
            case WordCategory.Letters:
                return ("Letter" + spriteName, spriteName);
            case WordCategory.Numbers:
                var digit = spriteName[..spriteName.IndexOf('.')];
                return ("Number" + digit, digit);
            default:
                var key = spriteName.ToLowerInvariant().Replace(" ", "").Replace("-", "");
                return (key, spriteName == "Drums" ? "drum" : key);
        }
    }
}
