namespace Dravolin.Engine;

/// <summary>Anything attached to a scene object: behaviours, renderers, colliders, layout.</summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform transform => gameObject.transform;

    /// <summary>The game its object lives in: the way to the engine's services.</summary>
    public Runtime runtime => gameObject.runtime ?? throw new InvalidOperationException($"{GetType().Name} on {gameObject.name} is not in a running game");

    /// <summary>Set once the component or its object has been destroyed.</summary>
    public bool isDestroyed { get; internal set; }

    internal void Attach(SceneObject obj) => owner = obj;

    public T? Get<T>() where T : class => gameObject.Get<T>();

    /// <summary>True for a component that exists and has not been destroyed (a singleton slot's test).</summary>
    public static bool IsLive(Component? c) => c is not null && !c.isDestroyed;

    /// <summary>Called when the component leaves its object for good.</summary>
    internal virtual void Detached() { }

    /// <summary>Engine components: the object came to life.</summary>
    internal virtual void Alive() { }

    /// <summary>Engine components: the object became active or inactive in the hierarchy.</summary>
    internal virtual void Activated(bool active) { }
}
