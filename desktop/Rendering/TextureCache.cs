using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Dravolin.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Dravolin.Desktop;

/// <summary>
/// Sprite textures, one per sprite: a sheet is cut into its pictures, so a level holds the few
/// it shows and not its whole category; small sprites share atlas pages, so that what is drawn
/// together is drawn in one batch. Files are read and decoded on worker threads, each
/// sprite shrunk to the size it is drawn at in the window (halved while that loses nothing),
/// and made into textures between frames; a draw only uses what is ready and asks for the rest.
/// A texture that nothing has drawn or held for a while is released, so the window's memory
/// follows the live scene. A file that cannot be read is reported once and then draws nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture is kept after its last use.</summary>
    public const int keepFrames = 180;

    // Textures made per frame at most, by size and by time, so that a burst of finished decodes
    // (a new category's seats and their atlas pages) spreads over frames instead of making one late.
    const long uploadBytesPerFrame = 4L << 20;
    static readonly TimeSpan uploadTimePerFrame = TimeSpan.FromMilliseconds(2);
    const int largestShrink = 4;

    sealed class Entry(SpriteRect rect)
    {
        public readonly SpriteRect rect = rect;
        public Texture2D? texture;
        public AtlasPage? page;
        public Vector2 uvOrigin;
        public Vector2 uvExtent = Vector2.One;
        public int shrink = 1;
        public bool opaque;
        // The smallest shrink any draw has asked for: a later load starts there.
        public int neededShrink = largestShrink;
        public bool decoding;
        public long lastUsed;
        public long lastDrawn = -1;
        public bool failed;
    }

    readonly Dictionary<SpriteRect, Entry> entries = new();
    readonly Dictionary<string, List<(SpriteRect, int)>> asked = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Entry>> askedEntries = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(Entry entry, DecodedPicture? picture)> finished = new();
    readonly List<Task> running = new();
    readonly List<AtlasPage> pages = new();
    long frame;
    // Textures or decodes were let go since the C library's heap was last trimmed.
    bool freed;
    bool startCollected;

    /// <summary>Where textures are made; decoding starts before the window has one.</summary>
    public GraphicsDevice? device { get; set; }

    /// <summary>Window pixels per pixel of the game's screen: pictures are decoded for it.</summary>
    public float windowScale { get; set; } = 1f;

    /// <summary>Bytes held in textures now.</summary>
    public long bytesHeld { get; private set; }

    public int texturesHeld { get; private set; }

    /// <summary>The texture of a sprite, if it is ready; <paramref name="drawnWidth"/> is how wide
    /// the sprite is drawn in the game's screen pixels, so a sprite drawn larger than it was
    /// decoded for is decoded again, larger.</summary>
    public Picture? Get(Sprite sprite, float drawnWidth)
    {
        var e = Use(SpriteRect.Of(sprite));
        e.lastDrawn = frame;
        if (e.failed) return null;
        var needed = ShrinkFor(drawnWidth * windowScale / Math.Max(sprite.width, 1));
        e.neededShrink = Math.Min(e.neededShrink, needed);
        if (e.texture is null) Ask(e, FirstShrink(e));
        else if (needed < e.shrink) Ask(e, needed);
        if (e.texture is null)
        {
            missing = true;
            return null;
        }
        return new Picture(e.texture, e.rect, e.uvOrigin, e.uvExtent, e.opaque);
    }

    /// <summary>The sprite's file could not be decoded, or its rectangle not cut from it.</summary>
    public bool Failed(Sprite sprite) => entries.TryGetValue(SpriteRect.Of(sprite), out var e) && e.failed;

    /// <summary>A sprite drawn since <see cref="BeginFrame"/> had no texture yet (one that is only
    /// being decoded again, sharper, does not count: it is drawn as it was).</summary>
    public bool missing { get; private set; }

    /// <summary>Starts decoding a sprite that the scene will draw, at the window's size or the
    /// larger size it was drawn at before.</summary>
    public void Want(Sprite sprite)
    {
        var e = Use(SpriteRect.Of(sprite));
        if (!e.failed && e.texture is null) Ask(e, FirstShrink(e));
    }

    // A first decode, asked by a draw or by a scene's scan alike (so that a sprite's size does not
    // hang on which came first): at the window's size, or the larger size it was drawn at before.
    int FirstShrink(Entry e) => Math.Min(e.neededShrink, ShrinkFor(windowScale));

    /// <summary>Between frames: sends what was asked for to the workers, makes textures of what
    /// they decoded and releases what has not been used for <see cref="keepFrames"/> frames.</summary>
    public void BeginFrame()
    {
        frame++;
        missing = false;
        SendAsked();
        if (device is null) return;
        long uploaded = 0;
        var started = Stopwatch.GetTimestamp();
        while (uploaded < uploadBytesPerFrame && Stopwatch.GetElapsedTime(started) < uploadTimePerFrame
               && finished.TryDequeue(out var done))
            uploaded += Upload(done.entry, done.picture);
        if (frame % 60 == 0) ReleaseUnused();
    }

    /// <summary>Waits for every decode asked for and makes its texture (the first frame: it shows
    /// what it draws, complete).</summary>
    public void FinishPending()
    {
        var done = new List<(Entry entry, DecodedPicture? picture)>();
        // A decode that the frame has since asked for larger is decoded again before it is placed.
        do
        {
            SendAsked();
            Task.WaitAll(running.ToArray());
            running.Clear();
            if (device is null) return;
            while (finished.TryDequeue(out var d))
                if (!AskedLarger(d.entry, d.picture)) done.Add(d);
        } while (asked.Count > 0);
        // In a fixed order, not the order the workers finished in: where a sprite lies in its page
        // shifts its texture coordinates, and smooth sampling rounds a few of its pixels the other way.
        done.Sort((a, b) => PlaceOrder(a.entry, b.entry));
        foreach (var (entry, picture) in done) Upload(entry, picture);
        done.Clear();
        missing = false;
        // The first time (the first frame): what start-up has let go (the files read, the
        // pictures' pixels now in textures) is collected and handed back before the driver's
        // first drawing takes its own memory.
        if (startCollected) return;
        startCollected = true;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Finishes every decode and fills the atlas pages again in a fixed order, so that
    /// the frame drawn next is the same picture in every run, whatever order the pages were
    /// filled in as decodes finished (a screenshot).</summary>
    public void LayOutPagesAgain()
    {
        FinishPending();
        foreach (var e in entries.Values)
        {
            if (e.page is null) continue;
            var shrink = e.shrink;
            Drop(e);
            Ask(e, shrink);
        }
        FinishPending();
    }

    // What the last frame drew first, so that its sprites lie where only they decide; then by file and place.
    int PlaceOrder(Entry a, Entry b)
    {
        var drawn = (b.lastDrawn == frame).CompareTo(a.lastDrawn == frame);
        if (drawn != 0) return drawn;
        var path = string.CompareOrdinal(a.rect.path, b.rect.path);
        if (path != 0) return path;
        return (a.rect.y, a.rect.x, a.rect.height, a.rect.width).CompareTo((b.rect.y, b.rect.x, b.rect.height, b.rect.width));
    }

    public bool anyPending => asked.Count > 0 || !finished.IsEmpty || running.Exists(t => !t.IsCompleted);

    Entry Use(SpriteRect rect)
    {
        if (!entries.TryGetValue(rect, out var e))
        {
            e = new Entry(rect);
            entries[rect] = e;
        }
        e.lastUsed = frame;
        return e;
    }

    void Ask(Entry e, int shrink)
    {
        if (e.decoding) return;
        e.decoding = true;
        var path = e.rect.path;
        if (!asked.TryGetValue(path, out var list))
        {
            asked[path] = list = new List<(SpriteRect, int)>();
            askedEntries[path] = new List<Entry>();
        }
        list.Add((e.rect, shrink));
        askedEntries[path].Add(e);
    }

    /// <summary>Sends what was asked for since the last call to the workers: one task per file,
    /// for all the sprites asked of it.</summary>
    public void SendAsked()
    {
        running.RemoveAll(t => t.IsCompleted);
        foreach (var (path, wanted) in asked)
        {
            var owners = askedEntries[path];
            running.Add(Task.Run(() =>
            {
                var pictures = DecodedPicture.Read(path, wanted);
                for (var i = 0; i < owners.Count; i++) finished.Enqueue((owners[i], pictures[i]));
            }));
        }
        asked.Clear();
        askedEntries.Clear();
    }

    long Upload(Entry e, DecodedPicture? picture)
    {
        if (AskedLarger(e, picture)) return 0;
        e.decoding = false;
        freed = true;
        if (picture is null)
        {
            e.failed = e.texture is null;
            return 0;
        }
        try
        {
            Drop(e);
            Place(e, picture);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Error($"Picture {e.rect.path} cannot be loaded: {ex.Message}");
            e.failed = e.texture is null;
            return 0;
        }
        e.shrink = picture.shrink;
        e.opaque = picture.opaque;
        texturesHeld++;
        if (Timing.enabled)
            Timing.Line($"  picture {Path.GetFileName(e.rect.path)} {e.rect.x},{e.rect.y} {picture.width}x{picture.height} (1/{picture.shrink}{(e.page is null ? "" : ", in an atlas page")}), file decoded in {picture.decodeMs:F1} ms on a worker, made at {Timing.sinceStart:F0} ms; {texturesHeld} sprites, {pages.Count} pages, {bytesHeld / 1048576.0:F1} MiB held");
        return (long)picture.width * picture.height * 4;
    }

    // A draw has asked for the picture larger since it was sent to be decoded: it is decoded
    // again, and this one is never made a texture (so takes no room in an atlas page).
    bool AskedLarger(Entry e, DecodedPicture? picture)
    {
        if (picture is null || picture.shrink <= e.neededShrink) return false;
        freed = true;
        e.decoding = false;
        Ask(e, e.neededShrink);
        return true;
    }

    // Small sprites go into the open atlas page of their family (a new one when it is full): the
    // small pictures of their own files (icons, knives, gems), or those cut from one sheet (a
    // level's seats), which a scene shows together. Large ones go alone.
    void Place(Entry e, DecodedPicture picture)
    {
        if (picture.width <= AtlasPage.largestSprite && picture.height <= AtlasPage.largestSprite)
        {
            var family = picture.wholeFile ? "" : e.rect.path;
            var page = OpenPage(family);
            var placed = page?.TryPlace(picture.pixels, picture.width, picture.height);
            if (placed is null)
            {
                page = new AtlasPage(device!, family, AtlasPage.pageSize);
                pages.Add(page);
                bytesHeld += page.bytes;
                placed = page.TryPlace(picture.pixels, picture.width, picture.height);
            }
            e.page = page;
            e.texture = page!.texture;
            (e.uvOrigin, e.uvExtent) = placed!.Value;
            return;
        }
        var texture = new Texture2D(device!, picture.width, picture.height);
        texture.SetData(picture.pixels);
        e.texture = texture;
        e.uvOrigin = Vector2.Zero;
        e.uvExtent = Vector2.One;
        bytesHeld += (long)picture.width * picture.height * 4;
    }

    AtlasPage? OpenPage(string family) => pages.FindLast(p => p.family == family);

    void ReleaseUnused()
    {
        foreach (var e in entries.Values)
            if (e.texture is not null && !e.decoding && frame - e.lastUsed > keepFrames) Drop(e);
        if (freed && running.TrueForAll(t => t.IsCompleted))
        {
            freed = false;
            NativeHeap.TrimSoon();
        }
    }

    void Drop(Entry e)
    {
        if (e.texture is null) return;
        texturesHeld--;
        freed = true;
        if (e.page is { } page)
        {
            page.Release();
            // A page goes with its last sprite: its space is not reused.
            if (page.live == 0)
            {
                pages.Remove(page);
                page.Dispose();
                bytesHeld -= page.bytes;
            }
        }
        else
        {
            bytesHeld -= (long)e.texture.Width * e.texture.Height * 4;
            e.texture.Dispose();
        }
        e.texture = null;
        e.page = null;
    }

    // The largest halving after which a texture pixel still covers at most this many window
    // pixels: a little stretching is not seen in these soft pictures, and saves three quarters.
    const float stretchSeen = 1.2f;

    internal static int ShrinkFor(float windowPixelsPerPicturePixel)
    {
        var shrink = 1;
        while (shrink < largestShrink && windowPixelsPerPicturePixel * shrink * 2 <= stretchSeen) shrink *= 2;
        return shrink;
    }

    public void Dispose()
    {
        asked.Clear();
        askedEntries.Clear();
        Task.WaitAll(running.ToArray());
        running.Clear();
        finished.Clear();
        foreach (var e in entries.Values) Drop(e);
        entries.Clear();
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}

/// <summary>A sprite's texture, the rectangle of its file that it shows, where that lies in
/// the texture (all of it, or its place in an atlas page) and whether all of it is opaque.</summary>
internal readonly record struct Picture(Texture2D texture, SpriteRect rect, Vector2 uvOrigin, Vector2 uvExtent, bool opaque)
{
    /// <summary>Texture coordinates of a point given in the file's pixels from its top left.</summary>
    public Vector2 Uv(float fileX, float fileY) =>
        uvOrigin + new Vector2((fileX - rect.x) / rect.width, (fileY - rect.y) / rect.height) * uvExtent;
}
