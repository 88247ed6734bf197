using System.Text.Json;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class PictureTests
{
    static string[] TargetPictures(LevelKit kit) =>
        kit.Seats.Where(s => s.CompareTag(Tags.target)).Select(s => s.GetChild(0).Get<SpriteRenderer>()!.sprite?.name ?? "").ToArray();

    static string[] WrongPictures(LevelKit kit) =>
        kit.Seats.Where(s => s.CompareTag(Tags.obstacle)).Select(s => s.GetChild(0).Get<SpriteRenderer>()!.sprite?.name ?? "").ToArray();

    static string Title(LevelKit kit) =>
        kit.Runtime.FindAll<RandomAlphaBulletTitle>().Single().gameObject.GetChild(0).Get<Text>()!.text;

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
        Assert.Equal(Enumerable.Repeat(picture, 8), TargetPictures(kit));
        Assert.Equal(title, Title(kit));
    }

    [Theory]
    [InlineData(113, true)]
    [InlineData(114, false)]
    public void The_title_shows_a_speaker_and_says_the_word_only_in_a_level_with_a_word(int level, bool speaks)
    {
        using var kit = new LevelKit(level);
        kit.Seat();
        var title = kit.Runtime.FindAll<WordButton>().Single().gameObject;
        Assert.Equal(speaks, title.transform.Children.Single(c => c.gameObject.name == "Speaker").gameObject.activeSelfFlag);
        Assert.Equal(speaks, title.Require<Button>().interactable);
    }

    [Theory]
    [InlineData(30, "3.Three", 10)]
    [InlineData(1, "A", 26)]
    [InlineData(80, "Raspberry", 26)]
    public void A_wrong_picture_is_never_the_level_s_own_and_every_other_one_turns_up(int level, string own, int setSize)
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 40 && seen.Count < setSize - 1; seed++)
        {
            using var kit = new LevelKit(level, seed, wholeGame: false);
            kit.Seat();
            var wrong = WrongPictures(kit);
            Assert.Equal(4, wrong.Length);
            Assert.DoesNotContain(own, wrong);
            Assert.DoesNotContain("", wrong);
            seen.UnionWith(wrong);
        }
        Assert.Equal(setSize - 1, seen.Count);
    }

    /// <summary>Picture sets of the test's own in a resource folder of their own.</summary>
    sealed class FixtureSheets : IDisposable
    {
        readonly string dir = Directory.CreateTempSubdirectory("dravolin-sheets-").FullName;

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
            AssetFolder.current = AssetFolder.packaged;
            Directory.Delete(dir, recursive: true);
        }
    }

    static SpriteRenderer Picture<T>(int buildIndex, Action<T> configure, int seed = 7) where T : Behaviour, new()
    {
        using var kit = new SceneKit(buildIndex, s => s.Add("picture").With<SpriteRenderer>().With(configure), seed);
        kit.Step();
        return kit.Runtime.FindAll<SpriteRenderer>().Single();
    }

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
        var shown = Enumerable.Range(1, 30).Select(seed => Picture<RandomSprite>(0, r => r.resourceName = "three", seed).sprite?.name).ToHashSet();
        Assert.Equal(["a", "b", "c"], shown.Order());
    }

    [Fact]
    public void Picture_behaviours_with_no_resource_name_change_nothing()
    {
        using var sheets = new FixtureSheets(("alphabets-01", ["A", "B"]), ("three", ["a", "b", "c"]));
        Assert.Null(Picture<RandomAlphaBulletSprite>(1, _ => { }).sprite);
        Assert.Null(Picture<RandomObstacleAlphaSprite>(1, _ => { }).sprite);
        Assert.Null(Picture<RandomSprite>(1, _ => { }).sprite);
    }

    [Fact]
    public void Outside_the_levels_the_scene_s_own_set_and_index_are_used()
    {
        var own = new[] { new Sprite("x", "x.png", 0, 0, 8, 8, 100f), new Sprite("y", "y.png", 0, 0, 8, 8, 100f) };
        Assert.Equal("y", Picture<RandomAlphaBulletSprite>(141, r => { r.resourceName = "level"; r.sprites = own; r.currentSprite = 1; }).sprite?.name);
        Assert.Contains(Picture<RandomObstacleAlphaSprite>(0, r => { r.resourceName = "level"; r.sprites = own; }).sprite, own);
    }

    [Fact]
    public void A_set_holding_only_the_level_s_own_picture_is_logged_and_not_drawn_from_for_ever()
    {
        using var sheets = new FixtureSheets(("alphabets-01", ["A"]));
        Assert.Null(Picture<RandomObstacleAlphaSprite>(1, r => r.resourceName = "level").sprite);
        Assert.Contains(TestLog.Lines, l => l.Contains("only the level's own picture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_picture_set_leaves_the_seats_blank_without_a_fault()
    {
        using var sheets = new FixtureSheets();
        using var kit = new LevelKit(5, wholeGame: false);
        kit.Seat();
        Assert.All(TargetPictures(kit), name => Assert.Equal("", name));
        Assert.Empty(kit.Exceptions);
        Assert.Single(TestLog.Lines, l => l.Contains("alphabets-01", StringComparison.Ordinal));
    }
}
