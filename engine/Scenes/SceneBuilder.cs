using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Lays out the objects of a scene being loaded; they come to life once the builder is done.</summary>
public sealed class SceneBuilder
{
    readonly List<SceneObject> made = new();

    internal SceneBuilder(Scene scene, Runtime runtime)
    {
        this.scene = scene;
        this.runtime = runtime;
    }

    public Scene scene { get; }

    /// <summary>The game the scene is loaded into.</summary>
    public Runtime runtime { get; }

    internal IReadOnlyList<SceneObject> roots => made;

    public SceneObject Add(string name, string tag = "", Vector3 position = default, bool active = true)
    {
        var obj = new SceneObject(name) { tag = tag };
        obj.transform.localPosition = position;
        if (!active) obj.SetActive(false);
        made.Add(obj);
        return obj;
    }

    /// <summary>Places a copy of a template in the scene, as a scene editor would.</summary>
    public SceneObject Add(Template template, Vector3? position = null)
    {
        var obj = template.Build();
        if (position is { } p) obj.transform.localPosition = p;
        made.Add(obj);
        return obj;
    }
}
