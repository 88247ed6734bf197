/*
 * Checks FrameChanges, which compares each frame's quads with those of the frame before and lists
 * the screen areas that differ. It remembers the last frame between calls, so the order of Compare
 * calls matters, and the first call, like one after Forget, reports the whole screen. One test
 * feeds it random frames and samples points outside the reported areas; the other checks exact
 * boxes for a few chosen quads.
 */
using System.Numerics;
using Dravolin.Desktop;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Dravolin.Tests.Desktop;

public class FrameChangesTests
{
    /// <summary>
    /// Serves as the texture type without needing a graphics device. It defines no Equals, so two
    /// pages are equal only when they are the same object; the name is there for failure messages.
    /// </summary>
    sealed class Page(string name)
    {
        public override string ToString() => name;
    }

    static readonly Page[] pages = [new("a"), new("b"), new("c")];
    static readonly ScreenBox whole = new(Vector2.Zero, new Vector2(1080, 1920));

    /// <summary>
    /// Being a record struct, it compares by value, which the sequence comparison in the random
    /// test relies on.
    /// </summary>
    readonly record struct Quad(Page texture, float x, float y, float width, float height, uint color)
    {
        public bool Holds(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

        /// <summary>
        /// Goes round the quad from its (x, y) corner. The texture's second coordinate is 1 at the
        /// lower y and 0 at the higher, as y grows upwards on this screen.
        /// </summary>
        public void Corners(Span<VertexPositionColorTexture> into)
        {
            var c = new XnaColor { PackedValue = color };
            into[0] = new(new XnaVector3(x, y, 0), c, new XnaVector2(0, 1));
            into[1] = new(new XnaVector3(x + width, y, 0), c, new XnaVector2(1, 1));
            into[2] = new(new XnaVector3(x + width, y + height, 0), c, new XnaVector2(1, 0));
            into[3] = new(new XnaVector3(x, y + height, 0), c, new XnaVector2(0, 0));
        }
    }

    /// <summary>
    /// Quad q owns vertices 4q to 4q + 3 and texture q. Every call also checks that the returned
    /// flag agrees with whether any area was listed.
    /// </summary>
    static List<ScreenBox> Compare(FrameChanges<Page> changes, IReadOnlyList<Quad> frame)
    {
        var vertices = new VertexPositionColorTexture[frame.Count * 4];
        for (var q = 0; q < frame.Count; q++) frame[q].Corners(vertices.AsSpan(q * 4, 4));
        var changed = new List<ScreenBox>();
        var any = changes.Compare(vertices, frame.Select(q => q.texture).ToArray(), whole, changed);
        Assert.Equal(changed.Count > 0, any);
        return changed;
    }

    static bool Inside(ScreenBox b, Vector2 p) => p.X >= b.min.X && p.X <= b.max.X && p.Y >= b.min.Y && p.Y <= b.max.Y;

    /// <summary>
    /// Quads may reach past the 1080 by 1920 screen, to 1298 across and 2098 up. The factor 1 to 3
    /// gives colours such as 0x80808080, with the same byte in all four channels.
    /// </summary>
    static Quad RandomQuad(Random random) =>
        new(pages[random.Next(pages.Length)], random.Next(0, 1000), random.Next(0, 1800), random.Next(1, 300), random.Next(1, 300),
            (uint)random.Next(1, 4) * 0x40404040u);

    // A frame that differs from the last in the ways a scene changes: something moves, turns
    // colour, changes picture, appears, goes or is drawn in another order.
    static List<Quad> Mutate(List<Quad> frame, Random random)
    {
        // Works on a copy, because the caller still compares the old frame with the new one.
        var next = new List<Quad>(frame);
        // Makes up to three changes; with none, the frame stays the same, which must be handled
        // too.
        for (var n = random.Next(0, 4); n > 0; n--)
        {
            // Keeps the list from running empty after removals, so that there is always an index
            // to pick.
            if (next.Count < 2) next.Add(RandomQuad(random));
            var i = random.Next(next.Count);
            switch (random.Next(6))
            {
                case 0: next[i] = next[i] with { x = next[i].x + random.Next(-20, 21), y = next[i].y + random.Next(-20, 21) }; break;
                // Flips the lowest bit of each channel, 0x40404040 to 0x41414141, so even the
                // slightest change of colour has to be noticed.
                case 1: next[i] = next[i] with { color = next[i].color ^ 0x01010101u }; break;
                case 2: next[i] = next[i] with { texture = pages[(Array.IndexOf(pages, next[i].texture) + 1) % pages.Length] }; break;
                case 3: next.Insert(i, RandomQuad(random)); break;
                case 4: next.RemoveAt(i); break;
                default:
                    var j = random.Next(next.Count);
                    (next[i], next[j]) = (next[j], next[i]);
                    break;
            }
        }
        return next;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Outside_the_changed_areas_every_point_is_covered_by_the_same_quads_in_the_same_order(int seed)
    {
        // What a pixel shows depends only on the quads over it, in order: where those are the same,
        // a frame painted only within the changed areas equals one painted whole.
        var random = new Random(seed);
        var changes = new FrameChanges<Page>();
        var frame = Enumerable.Range(0, 40).Select(_ => RandomQuad(random)).ToList();
        // Gives the tracker its first frame to compare with; the areas it reports here are not
        // needed.
        Compare(changes, frame);
        for (var step = 0; step < 200; step++)
        {
            var next = Mutate(frame, random);
            var changed = Compare(changes, next);
            for (var s = 0; s < 300; s++)
            {
                var p = new Vector2(random.Next(0, 1300), random.Next(0, 2100));
                // Points inside a reported area are skipped, since they are repainted whether or
                // not they differ.
                if (changed.Exists(b => Inside(b, p))) continue;
                Assert.Equal(frame.Where(q => q.Holds(p)), next.Where(q => q.Holds(p)));
            }
            frame = next;
        }
    }

    [Fact]
    public void Only_what_changed_is_reported()
    {
        var changes = new FrameChanges<Page>();
        var still = new Quad(pages[0], 0, 0, 1080, 1920, 0xFFFFFFFF);
        var moving = new Quad(pages[1], 100, 100, 50, 50, 0xFFFFFFFF);
        var label = new Quad(pages[2], 500, 900, 80, 20, 0xFFFFFFFF);

        Assert.Equal([whole], Compare(changes, [still, moving, label]));
        Assert.Empty(Compare(changes, [still, moving, label]));
        // The quad moves 10 to the right, and both its old place and its new one are reported, as
        // two boxes even though they overlap. A box is given by its two corners, not by a corner
        // and a size.
        Assert.Equal([new ScreenBox(new(100, 100), new(150, 150)), new ScreenBox(new(110, 100), new(160, 150))],
            Compare(changes, [still, moving with { x = 110 }, label]));
        // One more quad: what lies between the common beginning and end counts as changed.
        Assert.Equal([new ScreenBox(new(300, 300), new(310, 310))],
            Compare(changes, [still, moving with { x = 110 }, new Quad(pages[1], 300, 300, 10, 10, 0xFFFFFFFF), label]));
        // Drops the remembered frame, so the next one is reported whole although its only quad was
        // there before.
        changes.Forget();
        Assert.Equal([whole], Compare(changes, [still]));
    }
}
