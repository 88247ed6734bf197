/*
 * Forwards static calls to the store of the current runtime, which does the reading, caching and
 * locking, so this class holds no state of its own.
 */
namespace Dravolin.Engine;

/// <summary>The running game's assets (<see cref="Runtime.resources"/>), as game code loads them.</summary>
public static class Resources
{
    /// <summary>
    /// Looked up anew on each use, so after the current runtime changes, the next call reaches the
    /// new one's store and its separate cache.
    /// </summary>
    static ResourceStore store => Runtime.current.resources;

    /// <inheritdoc cref="ResourceStore.readingAhead"/>
    public static Task readingAhead => store.readingAhead;

    /// <inheritdoc cref="ResourceStore.root"/>
    public static string root
    {
        get => store.root;
        // Cached paths still give the old folder's assets until ClearCache runs.
        set => store.root = value;
    }

    /// <summary>
    /// Registering a path again replaces its template; ClearCache leaves templates in place.
    /// </summary>
    public static void RegisterTemplate(string path, Template template) => store.RegisterTemplate(path, template);

    public static Template? LoadTemplate(string path) => store.LoadTemplate(path);

    /// <inheritdoc cref="ResourceStore.LoadSprite"/>
    public static Sprite? LoadSprite(string path) => store.LoadSprite(path);

    /// <inheritdoc cref="ResourceStore.LoadSprites"/>
    public static Sprite[] LoadSprites(string path) => store.LoadSprites(path);

    /// <inheritdoc cref="ResourceStore.LoadSprites(string, IReadOnlyList{string})"/>
    public static Sprite[] LoadSprites(string path, IReadOnlyList<string> names) => store.LoadSprites(path, names);

    /// <summary>
    /// A null result is cached too, so a file added later stays unseen until ClearCache.
    /// </summary>
    public static AudioClip? LoadClip(string path) => store.LoadClip(path);

    /// <inheritdoc cref="ResourceStore.LoadClips"/>
    public static AudioClip[] LoadClips(string path) => store.LoadClips(path);

    /// <inheritdoc cref="ResourceStore.Preload"/>
    public static Task Preload(params string[] paths) => store.Preload(paths);

    /// <inheritdoc cref="ResourceStore.ClearCache"/>
    public static void ClearCache() => store.ClearCache();
}
