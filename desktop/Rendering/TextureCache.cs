using System.Collections.Concurrent;
using Dravolin.Engine;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Dravolin.Desktop;

/// <summary>
/// Sprite textures by file. Files are read and decoded on worker threads, premultiplied and
/// shrunk to the size they are drawn at in the window (halved while that loses nothing), and
/// made into textures between frames; a draw only uses what is ready and asks for the rest.
/// A texture that nothing has drawn or held for a while is released, so the window's memory
/// follows the live scene. A file that cannot be read is reported once and then draws nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture is kept after its last use.</summary>
    public const int keepFrames = 180;

    // Textures made per frame at most, so that a burst of finished decodes spreads over frames.
    const long uploadBytesPerFrame = 6L << 20;
    const int largestShrink = 4;

    sealed class Entry(string path)
    {
        public readonly string path = path;
        public Texture2D? texture;
        public int shrink = 1;
        public int width;
        public int height;
        public int wantedShrink;
        public Task<DecodedPicture?>? decoding;
        public long lastUsed;
        public bool failed;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<Entry> finished = new();
    long frame;

    /// <summary>Where textures are made; decoding starts before the window has one.</summary>
    public GraphicsDevice? device { get; set; }

    /// <summary>How many times the window shrinks the game's screen: pictures are decoded for it.</summary>
    public float windowScale { get; set; } = 1f;

    /// <summary>Bytes held in textures now.</summary>
    public long bytesHeld { get; private set; }

    public int texturesHeld { get; private set; }

    /// <summary>The texture of a sprite, if it is ready; <paramref name="drawnWidth"/> is how wide
    /// the sprite is drawn in the game's screen pixels, so a picture drawn larger than it was
    /// decoded for is decoded again, larger.</summary>
    public Picture? Get(Sprite sprite, float drawnWidth)
    {
        var e = Use(sprite.texturePath);
        var needed = ShrinkFor(drawnWidth * windowScale / Math.Max(sprite.width, 1));
        if (e.failed) return null;
        if (e.texture is null || needed < e.shrink) Request(e, Math.Min(needed, e.texture is null ? needed : e.shrink));
        return e.texture is null ? null : new Picture(e.texture, e.width, e.height);
    }

    /// <summary>Starts decoding a file that the scene will draw, at the window's size.</summary>
    public void Want(string path)
    {
        var e = Use(path);
        if (!e.failed && e.texture is null) Request(e, ShrinkFor(windowScale));
    }

    /// <summary>Between frames: makes textures of what the workers decoded and releases what has
    /// not been used for <see cref="keepFrames"/> frames.</summary>
    public void BeginFrame()
    {
        frame++;
        if (device is null) return;
        long uploaded = 0;
        while (uploaded < uploadBytesPerFrame && finished.TryDequeue(out var e)) uploaded += Upload(e);
        if (frame % 60 == 0) ReleaseUnused();
    }

    /// <summary>Waits for every decode in flight and makes its texture (the first frame: it shows
    /// what it draws, complete).</summary>
    public void FinishPending()
    {
        if (device is null) return;
        foreach (var e in entries.Values) e.decoding?.Wait();
        while (finished.TryDequeue(out var e)) Upload(e);
    }

    public bool anyPending
    {
        get
        {
            foreach (var e in entries.Values)
                if (e.decoding is not null) return true;
            return false;
        }
    }

    Entry Use(string path)
    {
        if (!entries.TryGetValue(path, out var e))
        {
            e = new Entry(path);
            entries[path] = e;
        }
        e.lastUsed = frame;
        return e;
    }

    void Request(Entry e, int shrink)
    {
        if (e.decoding is not null) return;
        e.wantedShrink = shrink;
        var path = e.path;
        e.decoding = Task.Run(() =>
        {
            var picture = DecodedPicture.Read(path, shrink);
            finished.Enqueue(e);
            return picture;
        });
    }

    long Upload(Entry e)
    {
        var task = e.decoding;
        e.decoding = null;
        if (task is null) return 0;
        var picture = task.Result;
        if (picture is null)
        {
            e.failed = e.texture is null;
            return 0;
        }
        Texture2D texture;
        try
        {
            texture = new Texture2D(device!, picture.width, picture.height);
            texture.SetData(picture.pixels, 0, picture.width * picture.height * 4);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Error($"Picture {e.path} cannot be loaded: {ex.Message}");
            e.failed = e.texture is null;
            return 0;
        }
        finally
        {
            picture.Return();
        }
        Drop(e);
        e.texture = texture;
        e.shrink = picture.shrink;
        e.width = picture.sourceWidth;
        e.height = picture.sourceHeight;
        bytesHeld += (long)texture.Width * texture.Height * 4;
        texturesHeld++;
        return (long)texture.Width * texture.Height * 4;
    }

    void ReleaseUnused()
    {
        foreach (var e in entries.Values)
            if (e.texture is not null && e.decoding is null && frame - e.lastUsed > keepFrames) Drop(e);
    }

    void Drop(Entry e)
    {
        if (e.texture is null) return;
        bytesHeld -= (long)e.texture.Width * e.texture.Height * 4;
        texturesHeld--;
        e.texture.Dispose();
        e.texture = null;
    }

    // The largest halving that still gives at least one texture pixel per window pixel.
    static int ShrinkFor(float windowPixelsPerPicturePixel)
    {
        var shrink = 1;
        while (shrink < largestShrink && windowPixelsPerPicturePixel * shrink * 2 <= 1.001f) shrink *= 2;
        return shrink;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            e.decoding?.Wait();
            e.decoding?.Result?.Return();
            e.decoding = null;
            Drop(e);
        }
        entries.Clear();
    }
}

/// <summary>A texture with the size of the picture file it was made from (its sprites' pixels).</summary>
internal readonly record struct Picture(Texture2D texture, int width, int height);
