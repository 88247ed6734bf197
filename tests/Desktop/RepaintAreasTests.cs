using System.Numerics;
using Dravolin.Desktop;
using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Dravolin.Tests.Desktop;

public class RepaintAreasTests
{
    // The game's 1080x1920 screen in the usual 540x960 window: half a pixel for each.
    static IReadOnlyList<Rectangle> For(params ScreenBox[] boxes) => new RepaintAreas().For(boxes, 540, 960, 1080, 1920);

    static ScreenBox Box(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(x + width, y + height));

    [Fact]
    public void A_box_becomes_the_window_pixels_it_touches_with_a_margin_counted_from_the_top()
    {
        // Game pixels 100..160 across and 1800..1900 up (near the top) are window pixels 50..80 and 10..60 down.
        Assert.Equal([new Rectangle(48, 8, 34, 54)], For(Box(100, 1800, 60, 100)));
        // Partly outside the screen: cut to the picture.
        Assert.Equal([new Rectangle(0, 0, 12, 12)], For(Box(-50, 1900, 70, 100)));
        Assert.Empty(For(Box(2000, 100, 10, 10)));
    }

    [Theory]
    // Overlapping boxes are one area; near ones too, when the gap costs less than another pass.
    [InlineData(100, 100, 150, 100, 1)]
    [InlineData(100, 100, 110, 110, 1)]
    // Far apart, each is painted by itself.
    [InlineData(100, 100, 800, 1500, 2)]
    public void Areas_that_meet_or_nearly_are_joined(float x1, float y1, float x2, float y2, int expected)
    {
        var areas = For(Box(x1, y1, 60, 60), Box(x2, y2, 60, 60));
        Assert.Equal(expected, areas.Count);
    }

    [Fact]
    public void Many_scattered_boxes_make_a_few_areas_that_cover_them_all_and_do_not_overlap()
    {
        var random = new Random(5);
        var boxes = Enumerable.Range(0, 40).Select(_ => Box(random.Next(0, 1000), random.Next(0, 1850), 30, 30)).ToArray();
        var areas = For(boxes);

        Assert.InRange(areas.Count, 1, RepaintAreas.mostAreas);
        foreach (var b in boxes)
        {
            var pixels = new Rectangle((int)(b.min.X / 2), (int)((1920 - b.max.Y) / 2), 15, 15);
            Assert.Contains(areas, a => a.Contains(pixels));
        }
        for (var i = 0; i < areas.Count; i++)
            for (var j = i + 1; j < areas.Count; j++)
                Assert.False(areas[i].Intersects(areas[j]), $"{areas[i]} and {areas[j]} overlap");
    }

    [Fact]
    public void When_most_of_the_picture_changed_all_of_it_is_painted()
    {
        Assert.Equal([new Rectangle(0, 0, 540, 960)], For(Box(0, 0, 1080, 1300)));
        Assert.Equal([new Rectangle(0, 0, 540, 960)], For(Box(0, 0, 1080, 700), Box(0, 1200, 1080, 700)));
    }
}
