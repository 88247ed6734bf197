using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using StbImageSharp;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// The wheel's seats as the packaged pictures draw them. The seats turn with the wheel while their
/// pictures and labels stay upright, so neighbours stand to each other at every angle: no tile may
/// reach into its neighbour and no label may meet another, whatever the turn, in any category.
/// </summary>
public sealed class SeatLayoutTests
{
    // What counts as drawn: the soft edge of a shadow does not.
    const int opaque = 128;
    const float screenPixelsPerUnit = 1920f / Camera.height;

    static readonly Dictionary<string, ImageResult> textures = new();

    /// <summary>The sprite's pixels of at least half cover, as a test over its own rectangle.</summary>
    static IEnumerable<(int x, int y)> Drawn(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite.texturePath, out var image))
            textures[sprite.texturePath] = image = ImageResult.FromMemory(File.ReadAllBytes(sprite.texturePath), ColorComponents.RedGreenBlueAlpha);
        for (var y = 0; y < sprite.height; y++)
            for (var x = 0; x < sprite.width; x++)
                if (image.Data[((sprite.y + y) * image.Width + sprite.x + x) * 4 + 3] >= opaque) yield return (x, y);
    }

    /// <summary>How far from its middle the sprite draws anything, in world units at the drawn size.</summary>
    static float Reach(Sprite sprite, Vector2 drawSize)
    {
        var scale = drawSize.X / sprite.width;
        return Drawn(sprite).Max(p => Vector2.Distance(new Vector2(p.x + 0.5f, p.y + 0.5f), new Vector2(sprite.width, sprite.height) / 2f)) * scale;
    }

    /// <summary>The box of what a label draws, in world units about its seat's middle (y up).</summary>
    static (Vector2 min, Vector2 max) Ink(Sprite label, Vector2 drawSize, Vector3 offset)
    {
        var drawn = Drawn(label).ToArray();
        var scale = drawSize.X / label.width;
        Vector2 World(float x, float y) => new Vector2(x - label.width / 2f, label.height / 2f - y) * scale + new Vector2(offset.X, offset.Y);
        var corner = World(drawn.Min(p => p.x), drawn.Max(p => p.y) + 1);
        var opposite = World(drawn.Max(p => p.x) + 1, drawn.Min(p => p.y));
        return (corner, opposite);
    }

    static float Chord(SeatsSpawner spawner) => 2f * spawner.radius * MathF.Sin(MathF.PI / spawner.numberOfObjects);

    static SpriteRenderer PictureOf(SceneObject seat) => seat.GetChild(0).Require<SpriteRenderer>();

    [Theory]
    [InlineData(1)]
    [InlineData(27)]
    [InlineData(37)]
    [InlineData(63)]
    [InlineData(89)]
    [InlineData(115)]
    public void No_tile_of_the_set_reaches_into_a_neighbour_at_any_turn(int level)
    {
        using var kit = new LevelKit(level, wholeGame: false);
        kit.Seat();
        var chord = Chord(SeatsSpawner.instance!);
        var target = PictureOf(kit.Seats.First(s => s.CompareTag(Tags.target)));
        var gem = PictureOf(kit.Seats.First(s => s.CompareTag(Tags.gem)));
        var (set, _) = WordCatalogue.PictureOf(level);

        var tiles = Resources.LoadSprites(set).ToDictionary(s => s.name, s => Reach(s, target.drawSize));
        var gemReach = Reach(gem.sprite!, gem.drawSize);

        // Upright discs of these reaches stay apart at any angle when their sum is under the gap.
        var widest = tiles.MaxBy(t => t.Value);
        Assert.True(2f * widest.Value < chord, $"{widest.Key} reaches {widest.Value:F3} from its middle: two of them meet across the gap of {chord:F3}");
        Assert.True(widest.Value + gemReach < chord, $"{widest.Key} ({widest.Value:F3}) meets a gem ({gemReach:F3}) across the gap of {chord:F3}");
    }

    [Theory]
    [InlineData(37)]
    [InlineData(63)]
    [InlineData(89)]
    [InlineData(115)]
    public void Every_word_has_a_label_at_least_28_pixels_high_that_never_meets_a_neighbour_s(int level)
    {
        using var kit = new LevelKit(level, wholeGame: false);
        kit.Seat();
        kit.Step();
        var chord = Chord(SeatsSpawner.instance!);
        var seat = kit.Seats.First(s => s.CompareTag(Tags.target));
        var labelObject = seat.GetChild(0).GetChild(0);
        var renderer = labelObject.Require<SpriteRenderer>();
        var (set, _) = WordCatalogue.PictureOf(level);
        Assert.Equal(PictureOf(seat).sprite!.name, renderer.sprite?.name);

        var labels = Resources.LoadSprites(LevelPicture.LabelSetOf(level)!);
        Assert.Equal(Resources.LoadSprites(set).Select(s => s.name), labels.Select(l => l.name));
        var boxes = labels.Select(l => (l.name, box: Ink(l, l.worldSize, labelObject.transform.localPosition))).ToArray();

        // A capital of a 28-pixel letter and its outline.
        foreach (var (name, box) in boxes)
            Assert.True((box.max.Y - box.min.Y) * screenPixelsPerUnit >= 26f, $"the label of {name} is {(box.max.Y - box.min.Y) * screenPixelsPerUnit:F0} pixels high");

        for (var degrees = 0f; degrees < 360f; degrees += 0.5f)
        {
            var gap = chord * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            foreach (var (a, boxA) in boxes)
                foreach (var (b, boxB) in boxes)
                {
                    var (min, max) = (boxB.min + gap, boxB.max + gap);
                    var meet = boxA.min.X < max.X && min.X < boxA.max.X && boxA.min.Y < max.Y && min.Y < boxA.max.Y;
                    Assert.False(meet, $"at {degrees}° the labels of {a} and {b} meet");
                }
        }
    }

    [Fact]
    public void Letters_have_no_label_they_are_their_own_names()
    {
        using var kit = new LevelKit(1, wholeGame: false);
        kit.Seat();
        kit.Step();
        Assert.All(kit.Seats.Where(s => !s.CompareTag(Tags.gem)), seat => Assert.Null(seat.GetChild(0).GetChild(0).Require<SpriteRenderer>().sprite));
    }
}
