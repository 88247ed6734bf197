/*
 * Checks which picture each seat and title shows, first in whole levels and then for single
 * picture behaviours. The level tests seat a LevelKit and read the sprite names off the seats by
 * tag; the behaviour tests put one component in a SceneKit through Picture and look at the sprite
 * it chose. Tests that need other picture sets point the process-wide AssetFolder.current at a
 * temporary folder before building the kit, and must set it back afterwards or later tests would
 * load from a deleted folder.
 */
using System.Text.Json;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class PictureTests
{
    /// <summary>
    /// The picture is the seat's first child. A missing sprite is reported as an empty name instead
    /// of being dropped, so the array keeps one entry per seat and a gap shows up in the
    /// comparison.
    /// </summary>
    static string[] TargetPictures(LevelKit kit) =>
        kit.Seats.Where(s => s.CompareTag(Tags.target)).Select(s => s.GetChild(0).Get<SpriteRenderer>()!.sprite?.name ?? "").ToArray();

    static string[] WrongPictures(LevelKit kit) =>
        kit.Seats.Where(s => s.CompareTag(Tags.obstacle)).Select(s => s.GetChild(0).Get<SpriteRenderer>()!.sprite?.name ?? "").ToArray();

    static string Title(LevelKit kit) =>
        kit.Runtime.FindAll<RandomAlphaBulletTitle>().Single().gameObject.GetChild(0).Get<Text>()!.text;

    /// <summary>
    /// In the numbers set the picture name carries a digit and a dot that the title leaves out:
    /// level 27 has the picture "0.Zero" and the title "Zero". In the other rows the two are the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1, "A", "A")]
    [InlineData(26, "Z", "Z")]
    [InlineData(27, "0.Zero", "Zero")]
    [InlineData(36, "9.Nine", "Nine")]
    [InlineData(43, "Giraffe", "Giraffe")]
    [InlineData(60, "X-ray Fish", "X-ray Fish")]
    [InlineData(97, "Iceberg Lettuce", "Iceberg Lettuce")]
    [InlineData(114, "Salad", "Salad")]
    [InlineData(140, "Zip", "Zip")]
    public void Every_target_shows_the_level_s_own_picture_and_the_title_its_word(int level, string picture, string title)
    {
        using var kit = new LevelKit(level);
        kit.Seat();
        // Comparing with eight repeats checks the number of target seats as well as their
        // pictures.
        Assert.Equal(Enumerable.Repeat(picture, 8), TargetPictures(kit));
        Assert.Equal(title, Title(kit));
    }

    /// <summary>
    /// The two rows sit on either side of a boundary: level 113 has a word to say, level 114 has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(113, true)]
    [InlineData(114, false)]
    public void The_title_shows_a_speaker_and_says_the_word_only_in_a_level_with_a_word(int level, bool speaks)
    {
        using var kit = new LevelKit(level);
        kit.Seat();
        var title = kit.Runtime.FindAll<WordButton>().Single().gameObject;
        Assert.Equal(speaks, title.transform.children.Single(c => c.gameObject.name == "Speaker").gameObject.activeSelfFlag);
        Assert.Equal(speaks, title.Require<Button>().interactable);
    }

    [Theory]
    [InlineData(30, "3.Three", 10)]
    [InlineData(1, "A", 26)]
    [InlineData(80, "Raspberry", 26)]
    public void A_wrong_picture_is_never_the_level_s_own_and_every_other_one_turns_up(int level, string own, int setSize)
    {
        var seen = new HashSet<string>();
        // Each seed yields four wrong pictures, so the 25 others of a 26-picture set need at least
        // seven seeds. The loop ends as soon as all have been seen, and 40 seeds bound it if one
        // never turns up.
        for (var seed = 1; seed <= 40 && seen.Count < setSize - 1; seed++)
        {
            using var kit = new LevelKit(level, seed, wholeGame: false);
            kit.Seat();
            var wrong = WrongPictures(kit);
            Assert.Equal(4, wrong.Length);
            Assert.DoesNotContain(own, wrong);
            // An empty name stands for a seat without a sprite, which would otherwise be counted
            // as one more picture seen.
            Assert.DoesNotContain("", wrong);
            seen.UnionWith(wrong);
        }
        // The level's own picture was ruled out for every seed, so reaching one less than the set
        // size means that all the others appeared.
        Assert.Equal(setSize - 1, seen.Count);
    }

    /// <summary>Picture sets of the test's own in a resource folder of their own.</summary>
    sealed class FixtureSheets : IDisposable
    {
        readonly string dir = Directory.CreateTempSubdirectory("dravolin-sheets-").FullName;

        /// <summary>
        /// Writes one description per set, with 8 by 8 sprites side by side: the third starts at x
        /// = 16. No sheet.png is written, so these sets serve tests that look at names and not at
        /// pixels. The folder is switched last, and a SceneKit reads it in its constructor, so the
        /// fixture has to exist before the kit.
        /// </summary>
        public FixtureSheets(params (string path, string[] names)[] sheets)
        {
            foreach (var (path, names) in sheets)
            {
                var sprites = names.Select((n, i) => new { name = n, file = "sheet.png", x = i * 8, y = 0, w = 8, h = 8 });
                File.WriteAllText(Path.Combine(dir, path + ".sheet.json"), JsonSerializer.Serialize(new { pixelsPerUnit = 100, sprites }));
            }
            AssetFolder.current = dir;
        }

        public void Dispose()
        {
            // The shared folder is set back before the deletion, so it is restored even if the
            // deletion throws.
            AssetFolder.current = AssetFolder.packaged;
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// One step gives the behaviour its chance to choose. The kit is disposed on return, so callers
    /// get a renderer whose scene is over and only read the sprite left on it.
    /// </summary>
    static SpriteRenderer Picture<T>(int buildIndex, Action<T> configure, int seed = 7) where T : Behaviour, new()
    {
        using var kit = new SceneKit(buildIndex, s => s.Add("picture").With<SpriteRenderer>().With(configure), seed);
        kit.Step();
        return kit.Runtime.FindAll<SpriteRenderer>().Single();
    }

    /// <summary>
    /// The index counts from zero and is held to the end of the set: with three pictures 2 gives
    /// "c", and so does 3, which is one past the last.
    /// </summary>
    [Theory]
    [InlineData(3, "c")]
    [InlineData(2, "c")]
    [InlineData(1, "b")]
    [InlineData(0, "a")]
    public void A_random_sprite_set_to_a_picture_shows_it_or_the_last_one(int current, string shown)
    {
        using var sheets = new FixtureSheets(("three", ["a", "b", "c"]));
        Assert.Equal(shown, Picture<RandomSprite>(0, r => { r.resourceName = "three"; r.currentSprite = current; }).sprite?.name);
    }

    [Fact]
    public void A_random_sprite_left_to_chance_shows_any_picture_of_its_set()
    {
        using var sheets = new FixtureSheets(("three", ["a", "b", "c"]));
        // Each seed gets a fresh scene and so one draw; the set drops repeats, and sorting makes
        // the comparison independent of which came first.
        var shown = Enumerable.Range(1, 30).Select(seed => Picture<RandomSprite>(0, r => r.resourceName = "three", seed).sprite?.name).ToHashSet();
        Assert.Equal(["a", "b", "c"], shown.Order());
    }

    [Fact]
    public void Picture_behaviours_with_no_resource_name_change_nothing()
    {
        // The set for level 1 is there to be found, so a null sprite shows that the missing
        // resource name stopped the behaviour, not a missing sheet.
        using var sheets = new FixtureSheets(("alphabets-01", ["A", "B"]), ("three", ["a", "b", "c"]));
        Assert.Null(Picture<RandomAlphaBulletSprite>(1, _ => { }).sprite);
        Assert.Null(Picture<RandomObstacleAlphaSprite>(1, _ => { }).sprite);
        Assert.Null(Picture<RandomSprite>(1, _ => { }).sprite);
    }

    [Fact]
    public void Outside_the_levels_the_scene_s_own_set_and_index_are_used()
    {
        // Build indexes 141 and 0 belong to no level, so even with the resource name "level" the
        // sprites given here are used. Index 1 picks the second, "y"; the obstacle picture is
        // drawn by chance, so either will do.
        var own = new[] { new Sprite("x", "x.png", 0, 0, 8, 8, 100f), new Sprite("y", "y.png", 0, 0, 8, 8, 100f) };
        Assert.Equal("y", Picture<RandomAlphaBulletSprite>(141, r => { r.resourceName = "level"; r.sprites = own; r.currentSprite = 1; }).sprite?.name);
        Assert.Contains(Picture<RandomObstacleAlphaSprite>(0, r => { r.resourceName = "level"; r.sprites = own; }).sprite, own);
    }

    [Fact]
    public void A_sheet_holding_only_the_level_s_own_picture_has_the_other_words_as_tiles_for_the_wrong_pictures()
    {
        using var sheets = new FixtureSheets(("alphabets-01", ["A"]));
        var shown = Picture<RandomObstacleAlphaSprite>(1, r => r.resourceName = "level").sprite!;
        Assert.NotEqual("A", shown.name);
        Assert.True(shown.isWordTile);
    }

    /// <summary>A level set broken in each way a copy of the program may have it: every picture
    /// that cannot be had is a word tile of its word, logged once, and the seats still show which
    /// is the level's word.</summary>
    public static TheoryData<string, Action<string>, string[]> BrokenSets() => new()
    {
        { "the sheet's picture cut short", dir => Cut(Path.Combine(dir, "alphabets-01.png")), Letters },
        { "a rectangle outside the picture", dir => MoveOut(Path.Combine(dir, "alphabets-01.sheet.json"), "E"), ["E"] },
        { "the sheet's description cut short", dir => Cut(Path.Combine(dir, "alphabets-01.sheet.json")), Letters },
        { "no sheet at all", dir => File.Delete(Path.Combine(dir, "alphabets-01.sheet.json")), Letters },
    };

    static readonly string[] Letters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>
    /// Keeps the first half of the bytes, which leaves a file that exists and opens but ends too
    /// early.
    /// </summary>
    static void Cut(string file) => File.WriteAllBytes(file, File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)]);

    static void MoveOut(string sheet, string name)
    {
        // Only this sprite's x is changed and the rest of the description stays valid, so the
        // other letters must still load as pictures.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(sheet))!;
        var sprite = json["sprites"]!.AsArray().Single(s => (string?)s!["name"] == name)!;
        sprite["x"] = 100_000;
        File.WriteAllText(sheet, json.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(BrokenSets))]
    public void A_picture_that_cannot_be_had_is_a_word_tile_logged_once_and_the_level_s_word_still_shows(string what, Action<string> breakSet, string[] tiles)
    {
        var dir = Directory.CreateTempSubdirectory("dravolin-sheets-").FullName;
        foreach (var file in new[] { "alphabets-01.png", "alphabets-01.sheet.json" })
            File.Copy(Path.Combine(AssetFolder.packaged, file), Path.Combine(dir, file));
        // The damage is done to copies, and before the kit is built, so the packaged set stays
        // whole and the level loads the broken one.
        breakSet(dir);
        AssetFolder.current = dir;
        try
        {
            // Level 5 has the word "E", the one letter whose rectangle MoveOut spoils, so that
            // case breaks the target's own picture.
            using var kit = new LevelKit(5, wholeGame: false);
            kit.Seat();

            var seats = kit.Seats.Where(s => s.CompareTag(Tags.target) || s.CompareTag(Tags.obstacle))
                .Select(s => (target: s.CompareTag(Tags.target), sprite: s.GetChild(0).Get<SpriteRenderer>()!.sprite!)).ToArray();
            Assert.All(seats.Where(s => s.target), s => Assert.Equal("E", s.sprite.name));
            Assert.All(seats.Where(s => !s.target), s => Assert.NotEqual("E", s.sprite.name));
            // Comparing the two truths checks both directions: a broken picture must be a tile,
            // and an intact one must not be.
            Assert.All(seats, s => Assert.True(tiles.Contains(s.sprite.name) == s.sprite.isWordTile, $"{what}: {s.sprite.name}"));
            Assert.Equal("E", Title(kit));
            // All 26 letters are counted, not just those on the seats, so a failure is logged once
            // even for a picture that no seat shows or that several share.
            foreach (var name in Letters)
                Assert.Equal(tiles.Contains(name) ? 1 : 0, TestLog.Lines.Count(l => l.StartsWith($"Error: Picture {name} of alphabets-01 can't be ", StringComparison.Ordinal)));
            Assert.Empty(kit.Exceptions);
        }
        finally
        {
            // The kit's scope is the try block, so it is already disposed when the folder is set
            // back and deleted.
            AssetFolder.current = AssetFolder.packaged;
            Directory.Delete(dir, recursive: true);
        }
    }
}
