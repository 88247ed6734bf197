/*
 * Checks how TextureRuns gathers quads into runs of one texture without changing what the picture
 * shows. Place feeds it the quads in painting order, has the runs numbered and returns where each
 * quad ends up. The tests then hold two things against each other: quads that overlap must keep
 * their order, and the number of runs must stay low.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class TextureRunsTests
{
    /// <summary>
    /// A plain class, compared by reference: two pages are the same texture only if they are the
    /// same object. The name serves the failure messages.
    /// </summary>
    sealed class Page(string name)
    {
        public override string ToString() => name;
    }

    readonly record struct Quad(Page texture, float minX, float minY, float maxX, float maxY)
    {
        /// <summary>
        /// Edges that merely touch count as an overlap, so such quads must keep their order too.
        /// </summary>
        public bool Overlaps(Quad o) => minX <= o.maxX && o.minX <= maxX && minY <= o.maxY && o.minY <= maxY;
    }

    // Where each quad ends up in the drawn order: its run's position, then its place within the run.
    static (int run, int within)[] Place(IReadOnlyList<Quad> quads, out int runCount)
    {
        var runs = new TextureRuns<Page>();
        var placed = quads.Select(q => runs.Place(q.texture, q.minX, q.minY, q.maxX, q.maxY)).ToArray();
        // The positions are read only after this call, when all quads are placed; the ToArray
        // above makes sure that they are, as Select alone would put the placing off.
        runs.Number();
        runCount = runs.count;
        var seen = new Dictionary<TextureRuns<Page>.Run, int>();
        return placed.Select(r =>
        {
            // Counts the quads met so far in the run. Pairs then compare by run first and by this
            // count second, which is the order of drawing.
            seen[r] = seen.GetValueOrDefault(r) + 1;
            return (r.position, seen[r]);
        }).ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Overlapping_quads_keep_their_order(int seed)
    {
        var random = new Random(seed);
        var pages = Enumerable.Range(0, 5).Select(i => new Page("p" + i)).ToArray();
        var quads = Enumerable.Range(0, 400).Select(_ =>
        {
            float x = random.Next(0, 1000), y = random.Next(0, 1000);
            return new Quad(pages[random.Next(pages.Length)], x, y, x + random.Next(1, 120), y + random.Next(1, 120));
        }).ToList();

        var at = Place(quads, out var runCount);

        for (var i = 0; i < quads.Count; i++)
            for (var j = i + 1; j < quads.Count; j++)
                if (quads[i].Overlaps(quads[j]))
                    Assert.True(at[i].CompareTo(at[j]) < 0, $"quad {j} overlaps {i} but is drawn before it");
        // With five textures picked at random, about four neighbours in five differ, so drawing in
        // the given order would take some 320 runs. Staying below 200 needs real gathering.
        Assert.True(runCount < 200, $"{runCount} runs for 400 quads of 5 textures");
    }

    [Fact]
    public void A_grid_of_tiles_from_many_pages_with_common_marks_draws_a_run_a_texture()
    {
        // A backdrop, then per tile: its picture (one of six pages), a disc and an icon over it, and a number below.
        var backdrop = new Page("backdrop");
        var disc = new Page("disc");
        var icon = new Page("icon");
        var letters = new Page("letters");
        var pages = Enumerable.Range(0, 6).Select(i => new Page("tiles" + i)).ToArray();
        var quads = new List<Quad> { new(backdrop, 0, 0, 1080, 1920) };
        for (var t = 0; t < 48; t++)
        {
            // Whole-number division lays out 4 columns and 12 rows: tile 13 is at 250,450. A tile
            // reaches 200 across and 140 up, short of the next one, so overlaps occur only within
            // a tile and with the backdrop.
            float x = t % 4 * 250, y = t / 4 * 150;
            quads.Add(new Quad(pages[t / 8], x, y + 30, x + 200, y + 130));
            quads.Add(new Quad(disc, x + 150, y + 100, x + 190, y + 140));
            quads.Add(new Quad(icon, x + 160, y + 110, x + 180, y + 130));
            quads.Add(new Quad(letters, x + 90, y, x + 110, y + 20));
        }

        Place(quads, out var runCount);

        // One run for the backdrop, six for the tile pages and three for disc, icon and letters:
        // 10 for 193 quads.
        Assert.Equal(1 + pages.Length + 3, runCount);
    }

    [Fact]
    public void Shapes_that_only_nearly_touch_are_kept_in_order()
    {
        // Less than a pixel apart: the rasteriser may give the pixel between them to both.
        var a = new Page("a");
        var b = new Page("b");
        // The gaps are 0.5 and 1. By Quad.Overlaps none of these meet, so it is TextureRuns that
        // must allow a margin; without it the two quads of a could share a run.
        Quad[] quads = [new(a, 0, 0, 10, 10), new(b, 10.5f, 0, 20, 10), new(a, 21, 0, 30, 10)];

        var at = Place(quads, out var runCount);

        Assert.Equal(3, runCount);
        Assert.True(at[0].run < at[1].run && at[1].run < at[2].run);
    }
}
