using System.Collections;

namespace Dravolin.Engine;

/// <summary>
/// A piece of game logic on a scene object. The engine calls, in this order of a life:
/// OnCreate when the object is made (also for objects made inactive), OnEnabled each time it
/// becomes active and enabled, OnFirstFrame before the first frame it is active, then every
/// frame OnFrame and, after all updates, routines and tweens, OnAfterFrame; OnContact and
/// OnTriggerEnter after a physics step; OnLeftView when its renderer leaves the camera's view;
/// OnDisabled when it stops being active, when its scene unloads and when the program ends;
/// OnDestroyed last.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool created;
    internal bool isRunning;      // between OnEnabled and OnDisabled
    internal bool hadFirstFrame;

    /// <summary>Whether the behaviour takes part in the frame; its object must be active too.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            gameObject.runtime?.RefreshActivity(gameObject);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && gameObject.activeInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnContact(Contact2D contact) { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnLeftView() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    // The engine calls the moments through these.
    internal void RunCreate() => OnCreate();
    internal void RunEnabled() => OnEnabled();
    internal void RunFirstFrame() => OnFirstFrame();
    internal void RunFrame() => OnFrame();
    internal void RunAfterFrame() => OnAfterFrame();
    internal void RunLeftView() => OnLeftView();
    internal void RunDisabled() => OnDisabled();
    internal void RunDestroyed() => OnDestroyed();
    internal void RunContact(Contact2D contact) => OnContact(contact);
    internal void RunTriggerEnter(Collider2D other) => OnTriggerEnter(other);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => runtime.routines.Start(this, steps);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(Action method, float delay) => runtime.routines.Invoke(this, method, delay);

    public bool IsInvoking(Action method) => runtime.routines.IsInvoking(this, method);

    // The engine's services under the names the game uses for them.
    protected SceneObject Instantiate(Template template) => runtime.Instantiate(template);

    protected SceneObject Instantiate(Template template, System.Numerics.Vector3 position, float rotation) =>
        runtime.Instantiate(template, position, rotation);

    protected SceneObject Instantiate(Template template, Transform parent, bool worldPositionStays = false) =>
        runtime.Instantiate(template, parent, worldPositionStays);

    protected void Destroy(SceneObject obj) => runtime.Destroy(obj);

    protected void Destroy(SceneObject obj, float delay) => runtime.Destroy(obj, delay);

    protected void Destroy(Component component) => runtime.Destroy(component);

    protected void DontDestroyOnLoad(SceneObject obj) => runtime.DontDestroyOnLoad(obj);

    protected SceneObject? FindWithTag(string tag) => runtime.FindWithTag(tag);

    protected SceneObject[] FindAllWithTag(string tag) => runtime.FindAllWithTag(tag);

    protected SceneManager scenes => runtime.scenes;
}
