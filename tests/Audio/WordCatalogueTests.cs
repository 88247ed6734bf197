/*
 * Pins down the word catalogue, the static table that ties a level number to a category, a sprite
 * name, a voice operation, a clip path and a picture. Sample rows fix both lookups, by level and
 * by sprite name, and the edges of each category, while other tests sweep all words for order,
 * uniqueness and naming rules. The last test compares the table with the packaged voice files in
 * both directions. Level 114 runs through all of this as the exception: it belongs to a category
 * and has a picture but no word.
 */
using System.Text.RegularExpressions;
using Dravolin.Game;

namespace Dravolin.Tests.Audio;

public class WordCatalogueTests
{
    /// <summary>
    /// The rows take the first and last word of the categories and the names that are hard to
    /// derive, such as those with a space, a hyphen or a digit.
    /// </summary>
    [Theory]
    [InlineData(1, WordCategory.Letters, "A", "LetterA", "Audio/Vocals/Alphabets/A")]
    [InlineData(26, WordCategory.Letters, "Z", "LetterZ", "Audio/Vocals/Alphabets/Z")]
    [InlineData(27, WordCategory.Numbers, "0.Zero", "Number0", "Audio/Vocals/Numbers/0")]
    [InlineData(36, WordCategory.Numbers, "9.Nine", "Number9", "Audio/Vocals/Numbers/9")]
    [InlineData(37, WordCategory.Animals, "Alligator", "alligator", "Audio/Vocals/Animals/alligator")]
    [InlineData(43, WordCategory.Animals, "Giraffe", "giraffe", "Audio/Vocals/Animals/giraffe")]
    [InlineData(60, WordCategory.Animals, "X-ray Fish", "xrayfish", "Audio/Vocals/Animals/xrayfish")]
    [InlineData(62, WordCategory.Animals, "Zebra", "zebra", "Audio/Vocals/Animals/zebra")]
    [InlineData(63, WordCategory.Fruits, "Apple", "apple", "Audio/Vocals/Fruits/apple")]
    [InlineData(66, WordCategory.Fruits, "Dragon Fruit", "dragonfruit", "Audio/Vocals/Fruits/dragonfruit")]
    [InlineData(70, WordCategory.Fruits, "Honeydew Melon", "honeydewmelon", "Audio/Vocals/Fruits/honeydewmelon")]
    [InlineData(88, WordCategory.Fruits, "Zucchini", "zucchini", "Audio/Vocals/Fruits/zucchini")]
    [InlineData(89, WordCategory.Vegetables, "Asparagus", "asparagus", "Audio/Vocals/Vegetables/asparagus")]
    [InlineData(97, WordCategory.Vegetables, "Iceberg Lettuce", "iceberglettuce", "Audio/Vocals/Vegetables/iceberglettuce")]
    [InlineData(98, WordCategory.Vegetables, "Jalapeno", "jalapeno", "Audio/Vocals/Vegetables/jalapeno")]
    [InlineData(113, WordCategory.Vegetables, "Yam", "yam", "Audio/Vocals/Vegetables/yam")]
    [InlineData(115, WordCategory.Things, "Aeroplane", "aeroplane", "Audio/Vocals/Things/aeroplane")]
    [InlineData(118, WordCategory.Things, "Drums", "drums", "Audio/Vocals/Things/drum")]
    [InlineData(123, WordCategory.Things, "Ice Cream", "icecream", "Audio/Vocals/Things/icecream")]
    [InlineData(140, WordCategory.Things, "Zip", "zip", "Audio/Vocals/Things/zip")]
    public void A_level_and_its_sprite_name_lead_to_the_same_word(
        int level, WordCategory category, string spriteName, string operation, string clip)
    {
        // Both lookups are held to one expected entry, so a level and its sprite name cannot drift
        // apart in any field.
        var expected = new WordEntry(level, category, spriteName, operation, clip);
        Assert.Equal(expected, WordCatalogue.ForLevel(level));
        Assert.Equal(expected, WordCatalogue.Find(spriteName));
    }

    [Fact]
    public void Every_level_but_114_has_one_word_in_level_order()
    {
        var levels = WordCatalogue.Words.Select(word => word.Level).ToArray();
        // The comparison is ordered, so it also rules out gaps, repeats and words out of level
        // order.
        Assert.Equal(Enumerable.Range(1, WordCatalogue.LevelCount).Where(level => level != 114), levels);
        // Level 114 gives null and not an exception, unlike the numbers outside the game, so
        // callers of ForLevel must allow for a valid level without a word.
        Assert.Null(WordCatalogue.ForLevel(114));
        Assert.Equal(WordCategory.Vegetables, WordCatalogue.CategoryOf(114).Category);

        // 140 levels less level 114 make 139 words; as many distinct values mean that no two words
        // share a sprite name, an operation or a clip.
        Assert.Equal(139, WordCatalogue.Words.Select(word => word.SpriteName).Distinct().Count());
        Assert.Equal(139, WordCatalogue.Words.Select(word => word.VoiceOperation).Distinct().Count());
        Assert.Equal(139, WordCatalogue.Words.Select(word => word.ClipPath).Distinct().Count());
    }

    /// <summary>
    /// The ranges join without gaps from 1 to 140. The word count equals the number of levels
    /// except for Vegetables, where 89 to 114 are 26 levels with 25 words.
    /// </summary>
    [Theory]
    [InlineData(WordCategory.Letters, "alphabets-01", 1, 26, 26, "Audio/Vocals/Alphabets")]
    [InlineData(WordCategory.Numbers, "numbers-01", 27, 36, 10, "Audio/Vocals/Numbers")]
    [InlineData(WordCategory.Animals, "animals-01", 37, 62, 26, "Audio/Vocals/Animals")]
    [InlineData(WordCategory.Fruits, "fruits-01", 63, 88, 26, "Audio/Vocals/Fruits")]
    [InlineData(WordCategory.Vegetables, "vegetables-01", 89, 114, 25, "Audio/Vocals/Vegetables")]
    [InlineData(WordCategory.Things, "things-01", 115, 140, 26, "Audio/Vocals/Things")]
    public void A_category_spans_its_levels_and_holds_its_words(
        WordCategory category, string pictureSet, int first, int last, int wordCount, string clipFolder)
    {
        // Single also fails if the category is listed twice or not at all.
        var info = WordCatalogue.Categories.Single(c => c.Category == category);
        Assert.Equal((pictureSet, first, last, wordCount, clipFolder),
            (info.PictureSet, info.FirstLevel, info.LastLevel, info.WordCount, info.ClipFolder));

        // The words are counted from the table itself, so the stated WordCount cannot differ from
        // what is there.
        var words = WordCatalogue.Words.Where(word => word.Category == category).ToArray();
        Assert.Equal(wordCount, words.Length);
        Assert.All(words, word => Assert.InRange(word.Level, first, last));
        Assert.All(words, word => Assert.StartsWith(clipFolder + "/", word.ClipPath));
        // Both ends are asked for because a range that is off by one shows there first.
        Assert.Equal(category, WordCatalogue.CategoryOf(first).Category);
        Assert.Equal(category, WordCatalogue.CategoryOf(last).Category);
    }

    [Fact]
    public void Every_word_is_named_by_the_rules_of_its_category()
    {
        foreach (var word in WordCatalogue.Words)
        {
            // The file part of the path: "Audio/Vocals/Animals/giraffe" gives "giraffe".
            var clip = word.ClipPath[(word.ClipPath.LastIndexOf('/') + 1)..];
            switch (word.Category)
            {
                case WordCategory.Letters:
                    Assert.Matches("^[A-Z]$", word.SpriteName);
                    // "A" must have the operation "LetterA" and the clip "A", with the capital
                    // kept.
                    Assert.Equal(("Letter" + word.SpriteName, word.SpriteName), (word.VoiceOperation, clip));
                    break;
                case WordCategory.Numbers:
                    // "0.Zero" gives "0", from which come the operation "Number0" and the clip
                    // "0".
                    var digit = word.SpriteName[..1];
                    Assert.Matches("^[0-9]\\.[A-Z][a-z]+$", word.SpriteName);
                    Assert.Equal(("Number" + digit, digit), (word.VoiceOperation, clip));
                    break;
                default:
                    Assert.Matches("^[A-Z][A-Za-z -]*$", word.SpriteName);
                    // Spaces and hyphens go and the rest becomes lower case: "X-ray Fish" turns
                    // into "xrayfish".
                    Assert.Equal(Regex.Replace(word.SpriteName, "[ -]", "").ToLowerInvariant(), word.VoiceOperation);
                    // Drums is the one word whose clip differs from its operation: the operation
                    // is "drums", the file "drum".
                    Assert.Equal(word.SpriteName == "Drums" ? "drum" : word.VoiceOperation, clip);
                    break;
            }
        }
        // The loop checks each number by itself; this makes sure that all ten digits occur, once
        // each and in order.
        Assert.Equal(Enumerable.Range(0, 10).Select(d => "Number" + d),
            WordCatalogue.Words.Where(w => w.Category == WordCategory.Numbers).Select(w => w.VoiceOperation));
    }

    /// <summary>
    /// Near misses in case, spacing, spelling or completeness, and the empty name. Find must match
    /// exactly and answer null, without trimming and without throwing.
    /// </summary>
    [Theory]
    [InlineData("giraffe")]
    [InlineData("GIRAFFE")]
    [InlineData("Giraffe ")]
    [InlineData(" Giraffe")]
    [InlineData("x-ray fish")]
    [InlineData("X-ray fish")]
    [InlineData("0.zero")]
    [InlineData("0")]
    [InlineData("a")]
    [InlineData("Drum")]
    [InlineData("Jalepeno")]
    [InlineData("")]
    public void A_name_that_differs_at_all_finds_no_word(string spriteName)
    {
        Assert.Null(WordCatalogue.Find(spriteName));
    }

    /// <summary>
    /// The index is the level less the first level of its category, counted from zero: 36 - 27 = 9.
    /// Level 114 keeps its place at index 25 although it has no word.
    /// </summary>
    [Theory]
    [InlineData(1, "alphabets-01", 0)]
    [InlineData(26, "alphabets-01", 25)]
    [InlineData(27, "numbers-01", 0)]
    [InlineData(36, "numbers-01", 9)]
    [InlineData(37, "animals-01", 0)]
    [InlineData(62, "animals-01", 25)]
    [InlineData(63, "fruits-01", 0)]
    [InlineData(88, "fruits-01", 25)]
    [InlineData(89, "vegetables-01", 0)]
    [InlineData(114, "vegetables-01", 25)]
    [InlineData(115, "things-01", 0)]
    [InlineData(140, "things-01", 25)]
    public void A_level_shows_the_picture_at_its_place_in_the_category_set(int level, string set, int index)
    {
        Assert.Equal((set, index), WordCatalogue.PictureOf(level));
    }

    /// <summary>
    /// The nearest numbers on either side of the valid range 1 to 140, and a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(141)]
    [InlineData(-1)]
    public void A_level_outside_the_game_is_refused(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WordCatalogue.CategoryOf(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => WordCatalogue.ForLevel(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => WordCatalogue.PictureOf(level));
    }

    [Fact]
    public void Every_word_has_its_voice_clip_and_no_clip_is_left_over()
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Collects the paths before asserting, so a failure lists every missing clip at once.
        var missing = WordCatalogue.Words
            .Where(word => !File.Exists(Path.Combine(resources, word.ClipPath + ".wav")))
            .Select(word => word.ClipPath);
        Assert.Empty(missing);

        var clips = WordCatalogue.Words.Select(word => word.ClipPath).ToHashSet();
        // Looks the other way, from files to words. A file that is not a .wav counts as left over
        // too. Separators are turned into "/" to match the catalogue's paths, and file[..^4] takes
        // off ".wav" before the lookup.
        var leftOver = WordCatalogue.Categories
            .SelectMany(category => Directory.GetFiles(Path.Combine(resources, category.ClipFolder)))
            .Select(file => Path.GetRelativePath(resources, file).Replace('\\', '/'))
            .Where(file => !file.EndsWith(".wav", StringComparison.Ordinal) || !clips.Contains(file[..^4]));
        Assert.Empty(leftOver);
    }
}
