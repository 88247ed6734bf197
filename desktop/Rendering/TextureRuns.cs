using System.Numerics;
using System.Runtime.InteropServices;

namespace Dravolin.Desktop;

/// <summary>
/// Groups a frame's quads into runs of one texture, each run a single batch, without changing
/// what is seen: a quad goes into a run drawn after every earlier quad it overlaps, so every pair
/// of quads whose order changes covers no common pixel. When no run of its texture is free to take
/// it, a new one is put right after the last run it overlaps rather than at the end, so that the
/// next quad of that texture finds it (tiles of one page, then their marks, and so on: a level
/// select of tiles, pictures and numbers becomes a run a texture instead of three batches a tile).
/// </summary>
internal sealed class TextureRuns<TTexture> where TTexture : class
{
    // How far back a quad looks past runs it does not overlap: bounds the work of a frame of many textures.
    const int lookBack = 48;
    const float margin = 1f;

    /// <summary>Quads of one texture drawn together; <see cref="position"/> is its place in the
    /// frame's order once <see cref="Number"/> has run.</summary>
    public sealed class Run
    {
        public TTexture? texture;
        public int quads;
        public int position;
        // What the run covers: overlapping quads share a box, so one text or picture is one box;
        // and the bounds of them all, to pass a run far away at one look.
        internal readonly List<ScreenBox> boxes = new();
        internal ScreenBox bounds;

        internal bool Meets(in ScreenBox box)
        {
            if (!bounds.Meets(box)) return false;
            foreach (ref readonly var b in CollectionsMarshal.AsSpan(boxes))
                if (b.Meets(box)) return true;
            return false;
        }

        internal void Add(in ScreenBox box)
        {
            bounds = quads == 0 ? box : bounds.With(box);
            quads++;
            if (boxes.Count > 0 && boxes[^1].Meets(box)) boxes[^1] = boxes[^1].With(box);
            else boxes.Add(box);
        }
    }

    readonly List<Run> runs = new();
    readonly List<Run> spare = new();

    public int count => runs.Count;

    /// <summary>The runs in the order they are drawn.</summary>
    public Run this[int position] => runs[position];

    public void Clear()
    {
        foreach (var r in runs)
        {
            r.texture = null;
            r.quads = 0;
            r.boxes.Clear();
            spare.Add(r);
        }
        runs.Clear();
    }

    /// <summary>The run a quad of <paramref name="texture"/> covering the given bounds is drawn in.</summary>
    public Run Place(TTexture texture, float minX, float minY, float maxX, float maxY)
    {
        // Widened by a pixel: the rasteriser rounds corners, so a shape may cover a pixel centre just outside its bounds.
        var box = new ScreenBox(new Vector2(minX - margin, minY - margin), new Vector2(maxX + margin, maxY + margin));
        var stop = Math.Max(0, runs.Count - lookBack);
        // Runs from the end back to the last one the quad overlaps may be passed: the quad is drawn before them.
        int? overlapped = null;
        for (var i = runs.Count - 1; i >= stop; i--)
        {
            var run = runs[i];
            if (run.texture == texture)
            {
                run.Add(box);
                return run;
            }
            if (run.Meets(box))
            {
                overlapped = i;
                break;
            }
        }
        // Past the look-back, what the runs before hold is not known: then it goes last.
        var at = overlapped is { } o ? o + 1 : stop == 0 ? 0 : runs.Count;
        var fresh = spare.Count > 0 ? spare[^1] : new Run();
        if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
        fresh.texture = texture;
        fresh.Add(box);
        runs.Insert(at, fresh);
        return fresh;
    }

    /// <summary>Gives each run its <see cref="Run.position"/>.</summary>
    public void Number()
    {
        for (var i = 0; i < runs.Count; i++) runs[i].position = i;
    }
}
