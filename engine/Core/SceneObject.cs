using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// One object of a scene: a name, a tag, an active flag, a transform and its components.
/// Objects are made by a scene's builder or as copies of templates; they are brought to life
/// (their behaviours created and enabled) only once they are complete.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> attached = new();
    bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        this.name = name;
        transform = new Transform(this);
    }

    public string name { get; set; }

    /// <summary>The object's tag, compared exactly; empty when untagged.</summary>
    public string tag { get; set; } = "";

    /// <summary>The physics layer (0 to 31) that says what its colliders may touch.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public IReadOnlyList<Component> components => attached;

    /// <summary>Set once the object is alive in the running game (its behaviours were created).</summary>
    public bool isLive => runtime is not null;

    /// <summary>The game the object was brought to life in; none before that.</summary>
    public Runtime? runtime { get; private set; }

    /// <summary>Marked for destruction at the end of this frame; searches no longer find it.</summary>
    public bool isMarkedForDestroy { get; internal set; }

    public bool isDestroyed { get; private set; }

    /// <summary>Kept when a new scene replaces the current one.</summary>
    public bool survivesSceneChange { get; internal set; }

    public bool activeSelfFlag => activeSelf;

    public bool activeInHierarchy => activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);

    public bool CompareTag(string t) => tag == t;

    /// <summary>Adds a component; configure runs before the component comes to life.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        configure?.Invoke(c);
        attached.Add(c);
        runtime?.ComponentAdded(c);
        return c;
    }

    /// <summary>Fluent form of <see cref="Add{T}"/> for scene builders.</summary>
    public SceneObject With<T>(Action<T>? configure = null) where T : Component, new()
    {
        Add(configure);
        return this;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in attached)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in attached)
            if (c is T t && !c.isDestroyed) yield return t;
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Makes a child object at the given local position.</summary>
    public SceneObject AddChild(string childName, Vector3 localPosition = default, string tag = "")
    {
        var child = new SceneObject(childName) { tag = tag, layer = layer };
        child.transform.localPosition = localPosition;
        child.transform.SetParent(transform, worldPositionStays: false);
        runtime?.BringToLife(child);
        return child;
    }

    public SceneObject GetChild(int index) => transform.GetChild(index).gameObject;

    public SceneObject? FindChild(string childName)
    {
        foreach (var child in transform.children)
            if (child.gameObject.name == childName) return child.gameObject;
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = activeInHierarchy;
        activeSelf = value;
        if (wasActive != activeInHierarchy) runtime?.ActiveChanged(this, activeInHierarchy);
    }

    /// <summary>Every component of this object and its descendants, parents first.</summary>
    internal void CollectComponents(List<Component> into)
    {
        into.AddRange(attached);
        foreach (var child in transform.children) child.gameObject.CollectComponents(into);
    }

    internal void CollectObjects(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in transform.children) child.gameObject.CollectObjects(into);
    }

    internal void MarkLive(Runtime game) => runtime = game;

    internal void MarkDestroyed()
    {
        isDestroyed = true;
        isMarkedForDestroy = true;
        foreach (var c in attached)
        {
            c.isDestroyed = true;
            c.Detached();
        }
    }

    internal void RemoveComponent(Component c)
    {
        attached.Remove(c);
        c.isDestroyed = true;
        c.Detached();
    }

    internal void ParentChanged()
    {
        runtime?.ParentChanged(this);
    }

    public override string ToString() => name;
}
