namespace Dravolin.Engine;

/// <summary>
/// The build's scenes by index and name, and the loading of one at a time (single-scene mode):
/// a load replaces the current scene at the end of the frame, keeping only the objects that survive.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much of an asynchronous load one frame does before the scene is ready.</summary>
    public const float asyncProgressPerFrame = 0.3f;

    readonly Dictionary<int, SceneDefinition> byIndex = new();
    readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    SceneDefinition? pending;
    AsyncLoad? loading;

    public Scene activeScene { get; private set; } = new(-1, "");

    /// <summary>The active scene's build index; -1 before the first load.</summary>
    public int activeBuildIndex => activeScene.buildIndex;

    /// <summary>The scene that the active one replaced; build index -1 before the second load.</summary>
    public Scene previousScene { get; private set; } = new(-1, "");

    public int sceneCountInBuildSettings => byIndex.Count;

    /// <summary>How many scenes have been loaded since start (a scene load counter).</summary>
    public int loadCount { get; private set; }

    public void Register(IEnumerable<SceneDefinition> scenes)
    {
        foreach (var s in scenes)
        {
            byIndex[s.buildIndex] = s;
            byName[s.name] = s;
        }
    }

    /// <summary>The scene an asynchronous load is bringing in, while it runs.</summary>
    public SceneDefinition? loadingScene => loading?.target;

    public SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    public void LoadScene(int buildIndex) => Queue(Find(buildIndex), buildIndex.ToString());

    public void LoadScene(string name) => Queue(Find(name), name);

    public AsyncLoad? LoadSceneAsync(string name)
    {
        var target = Find(name);
        if (target is null)
        {
            NotInBuild(name);
            return null;
        }
        loading = new AsyncLoad(target);
        return loading;
    }

    void Queue(SceneDefinition? target, string what)
    {
        if (target is null) NotInBuild(what);
        else pending = target;
    }

    static void NotInBuild(string what) =>
        Log.Error($"Scene '{what}' couldn't be loaded because it is not in the build");

    /// <summary>Called once per frame: advances an asynchronous load.</summary>
    internal void AdvanceAsync()
    {
        if (loading is null) return;
        loading.progress = Math.Min(0.9f, loading.progress + asyncProgressPerFrame);
        if (loading.progress >= 0.9f && pending is null) pending = loading.target;
    }

    /// <summary>The scene to load at the end of this frame, if any; clears the request.</summary>
    internal SceneDefinition? TakePending()
    {
        var p = pending;
        pending = null;
        return p;
    }

    internal void Activated(SceneDefinition scene)
    {
        previousScene = activeScene;
        activeScene = new Scene(scene.buildIndex, scene.name);
        loadCount++;
        if (loading is not null && loading.target == scene)
        {
            loading.progress = 1f;
            loading.isDone = true;
            loading = null;
        }
    }
}
