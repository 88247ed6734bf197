namespace Dravolin.Engine;

/// <summary>
/// One runtime's packaged assets by resource path: sprite sheets ("P.sheet.json" and its PNGs), single
/// pictures ("P.png"), sounds ("P.wav", and every WAV of a folder) and the object templates the
/// game registers. A path that yields nothing gives nothing, with one log line per path.
/// Loaded sprites and decoded sounds are kept, so a second load costs no disk read. Game code
/// reaches it through <see cref="Resources"/>.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip[]> folders = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    readonly HashSet<string> askedAhead = new(StringComparer.Ordinal);
    readonly object gate = new();

    /// <summary>A sound file larger than this (the music: a long stereo clip) is played from its
    /// file as it goes instead of being held; the voices and effects are far below it.</summary>
    public const long streamedFrom = 1 << 20;

    // The part of a long sound's file read to find its samples: the header and the chunks before them.
    const int wavHead = 4096;

    int generation;
    Task readAhead = Task.CompletedTask;

    /// <summary>The latest read-ahead of <see cref="Preload"/>, done or running.</summary>
    public Task readingAhead => readAhead;

    /// <summary>The folder that holds the packaged assets.</summary>
    public string root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public void RegisterTemplate(string path, Template template)
    {
        lock (gate) templates[path] = template;
    }

    public Template? LoadTemplate(string path)
    {
        lock (gate)
        {
            if (templates.TryGetValue(path, out var t)) return t;
        }
        Missing(path);
        return null;
    }

    /// <summary>The first (or only) sprite at <paramref name="path"/>.</summary>
    public Sprite? LoadSprite(string path)
    {
        var all = LoadSprites(path);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>All sprites of the sheet at <paramref name="path"/>, in the sheet's order; a picture
    /// that cannot be cut from its file is a word tile (<see cref="Sprite.WordTile"/>), logged once.</summary>
    public Sprite[] LoadSprites(string path)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(path, out var found))
            {
                found = ReadSprites(path);
                sprites[path] = found;
                if (found.Length == 0) Missing(path);
            }
            return found;
        }
    }

    /// <summary>The sheet at <paramref name="path"/> when it holds every one of <paramref name="names"/>,
    /// the pictures it should hold; otherwise (its description damaged or gone) those pictures in
    /// that order, a word tile for each the sheet does not give, each logged once.</summary>
    public Sprite[] LoadSprites(string path, IReadOnlyList<string> names)
    {
        lock (gate)
        {
            var found = LoadSprites(path);
            var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var sprite in found) byName.TryAdd(sprite.name, sprite);
            if (names.All(byName.ContainsKey)) return found;
            return sprites[path] = names.Select(name =>
            {
                if (byName.TryGetValue(name, out var sprite)) return sprite;
                Log.Error($"Picture {name} of {path} can't be had (the sheet does not give it): it is shown as a tile with its word");
                return Sprite.WordTile(name, wordTileSide, wordTileSide, 100f);
            }).ToArray();
        }
    }

    // The side of a word tile whose sheet does not give its size, in the sheet's pixels.
    const int wordTileSide = 256;

    public AudioClip? LoadClip(string path)
    {
        int started;
        lock (gate)
        {
            if (clips.TryGetValue(path, out var known)) return known;
            started = generation;
        }
        // Read outside the lock, so a clip asked for now never waits on another being read ahead.
        var clip = ReadClip(path);
        lock (gate)
        {
            if (clips.TryGetValue(path, out var known)) return known;
            if (started != generation) return clip;
            clips[path] = clip;
            if (clip is null) Missing(path);
        }
        return clip;
    }

    /// <summary>Every sound in the folder at <paramref name="path"/>, by file name.</summary>
    public AudioClip[] LoadClips(string path)
    {
        int started;
        lock (gate)
        {
            if (folders.TryGetValue(path, out var known)) return known;
            started = generation;
        }
        var dir = Path.Combine(root, path);
        var list = new List<AudioClip>();
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir, "*.wav").OrderBy(f => f, StringComparer.Ordinal))
            {
                var clipPath = path.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file);
                if (LoadClip(clipPath) is { } c) list.Add(c);
            }
        }
        var found = list.ToArray();
        lock (gate)
        {
            if (folders.TryGetValue(path, out var known)) return known;
            if (started != generation) return found;
            folders[path] = found;
            if (found.Length == 0) Missing(path);
        }
        return found;
    }

    /// <summary>Decodes sounds ahead of play on a worker thread, so that no frame waits on a disk
    /// read: each path is a clip or a folder (every sound below it, and its folders for the
    /// sounds picked at random from one). Read-aheads run one after another; a sound asked for
    /// before its turn is read when it is asked for, and a path asked for again is not read
    /// again.</summary>
    public Task Preload(params string[] paths)
    {
        var from = root;
        lock (gate)
        {
            var fresh = paths.Where(path => askedAhead.Add(Path.Combine(from, path))).ToArray();
            if (fresh.Length == 0) return readAhead;
            return readAhead = readAhead.ContinueWith(_ =>
            {
                foreach (var path in fresh)
                {
                    // The asset folder changed under the worker (tests swap it): what is left is not read.
                    if (root != from) return;
                    ReadAhead(from, path);
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    void ReadAhead(string from, string path)
    {
        var dir = Path.Combine(from, path);
        if (!Directory.Exists(dir))
        {
            if (File.Exists(dir + ".wav")) LoadClip(path);
            return;
        }
        foreach (var file in Directory.GetFiles(dir, "*.wav", SearchOption.AllDirectories))
        {
            if (root != from) return;
            LoadClip(Relative(from, file)[..^4]);
        }
        foreach (var sub in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories).Prepend(dir))
            if (root == from && Directory.EnumerateFiles(sub, "*.wav").Any()) LoadClips(Relative(from, sub));
    }

    static string Relative(string from, string path) => Path.GetRelativePath(from, path).Replace('\\', '/');

    /// <summary>Forgets what was loaded (tests that swap the asset folder).</summary>
    public void ClearCache()
    {
        lock (gate)
        {
            generation++;
            sprites.Clear();
            clips.Clear();
            folders.Clear();
            reportedMissing.Clear();
            askedAhead.Clear();
        }
    }

    Sprite[] ReadSprites(string path)
    {
        var sheetPath = Path.Combine(root, path + ".sheet.json");
        if (File.Exists(sheetPath))
        {
            var sheet = SpriteSheetFile.Read(sheetPath);
            if (sheet is null) return [];
            var folder = Path.GetDirectoryName(sheetPath)!;
            var list = new List<Sprite>();
            var damage = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var e in sheet.sprites)
            {
                var file = Path.Combine(folder, e.file);
                if (!damage.TryGetValue(file, out var problem))
                    damage[file] = problem = File.Exists(file) ? PngSize.Damage(file) : "there is no such file";
                var whole = problem is null ? PngSize.Read(file) : null;
                var (x, y) = (e.x ?? 0, e.y ?? 0);
                var (w, h) = e.w is { } ew && e.h is { } eh ? (ew, eh) : whole ?? (wordTileSide, wordTileSide);
                if (problem is null && whole is { } p && (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > p.width || y + h > p.height))
                    problem = $"its rectangle {w}x{h} at {x},{y} lies outside the {p.width}x{p.height} picture";
                if (problem is null)
                {
                    list.Add(new Sprite(e.name, file, x, y, w, h, sheet.pixelsPerUnit));
                    continue;
                }
                Log.Error($"Picture {e.name} of {path} can't be cut from {file} ({problem}): it is shown as a tile with its word");
                list.Add(Sprite.WordTile(e.name, Math.Max(w, 1), Math.Max(h, 1), sheet.pixelsPerUnit));
            }
            return list.ToArray();
        }

        var png = Path.Combine(root, path + ".png");
        if (PngSize.Read(png) is not { } size2) return [];
        var ppu = 192f;
        var meta = png + ".json";
        if (File.Exists(meta) && SpriteSheetFile.Read(meta) is { } m) ppu = m.pixelsPerUnit;
        return [new Sprite(Path.GetFileName(path), png, 0, 0, size2.width, size2.height, ppu)];
    }

    AudioClip? ReadClip(string path)
    {
        var file = Path.Combine(root, path + ".wav");
        if (!File.Exists(file)) return null;
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Length > streamedFrom)
            {
                var head = new byte[wavHead];
                var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
                if (WavReader.Locate(head.AsSpan(0, read), stream.Length, path) is not { } layout) return null;
                return new AudioClip(Path.GetFileName(path), path, new SampleFile(file, layout.dataOffset, layout.dataLength),
                    layout.channels, layout.sampleRate);
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            if (WavReader.Read(bytes, path) is not { } wav) return null;
            return new AudioClip(Path.GetFileName(path), path, wav.samples, wav.channels, wav.sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound {path} can't be read: {e.Message}");
            return null;
        }
    }

    void Missing(string path)
    {
        if (reportedMissing.Add(path)) Log.Warning($"No resource at \"{path}\"");
    }
}
