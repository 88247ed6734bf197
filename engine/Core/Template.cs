namespace Dravolin.Engine;

/// <summary>
/// A stored object of which copies are made at run time. It is a recipe: building it fills a fresh
/// root object (its components, values and children) the way a scene editor would have laid it out.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    /// <summary>Builds a new, not yet living copy.</summary>
    internal SceneObject Build()
    {
        var root = new SceneObject(name);
        build(root);
        return root;
    }
}
