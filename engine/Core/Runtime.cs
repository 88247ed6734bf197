using System.Numerics;
using System.Runtime.CompilerServices;
using Dravolin.Engine.Ads;

namespace Dravolin.Engine;

/// <summary>
/// The running game: its objects and behaviours, the scenes, physics, routines, tweens and UI,
/// stepped one frame at a time. The desktop steps it with the window's clock; tests step it with
/// a fixed one. One runtime exists at a time and is reachable as <see cref="current"/>.
/// It owns all of the engine's state (the clock, input, tweens, the screen, the sound device, the
/// log's sinks, the resources, the random source, the fault log and the SDK stand-ins), so a new
/// runtime starts clean by construction; the static classes of those names reach the current one.
/// </summary>
public sealed class Runtime
{
    static readonly object starting = new();
    static Runtime? running;

    readonly List<SceneObject> living = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> frameBuffer = new();
    readonly List<SceneObject> objectBuffer = new();
    readonly List<(SceneObject obj, double due)> timedDestroys = new();
    readonly Dictionary<Type, object> held = new();
    double physicsClock;
    bool destroyRequested;
    bool shutDown;

    public Runtime(int seed = 1)
    {
        random = new System.Random(seed);
        sdkEvents = new SdkEventQueue(clock);
        ads = new AdsStandIn(sdkEvents);
        games = new GamesStandIn(sdkEvents, platform);
        routines = new RoutineScheduler();
        scenes = new SceneManager();
        physics = new Physics2D();
        ui = new UiSystem();
        mainThread = new MainThreadQueue();
        camera = new Camera();
        particles = new ParticleSimulator(seed);
        lock (starting)
        {
            running?.Abandon();
            running = this;
        }
    }

    /// <summary>The running game. Before a game is made (a unit test of one part, a tool), the
    /// first use makes a default one.</summary>
    public static Runtime current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => running ?? First();
    }

    static Runtime First()
    {
        lock (starting) return running ?? new Runtime();
    }

    public GameClock clock { get; } = new();
    public PlayerInput input { get; } = new();
    public ScreenSettings screen { get; } = new();
    public TweenEngine tweens { get; } = new();
    public ResourceStore resources { get; } = new();
    public LogSinks logSinks { get; } = new();

    /// <summary>The folders, the device and the page and quit hooks the host gave this game.</summary>
    public PlatformSettings platform { get; } = new();

    /// <summary>Where sounds are heard: nothing until the desktop opens its sound card.</summary>
    public IAudioDevice audioDevice { get; set; } = new SilentAudioDevice();

    /// <summary>The game's one random source, seeded so a run can be repeated.</summary>
    public System.Random random { get; }

    internal FaultLog faults { get; } = new();

    /// <summary>The developer's timing log of this game, off until the program opens it (<see cref="Timing"/>).</summary>
    public TimingLog timing { get; } = new();

    /// <summary>The game's logs of repeated failures, one for each operation and file.</summary>
    public FailureLogs failureLogs { get; } = new();

    /// <summary>The background thread the SDK stand-ins answer on.</summary>
    public SdkEventQueue sdkEvents { get; }

    public AdsStandIn ads { get; }
    public GamesStandIn games { get; }

    public RoutineScheduler routines { get; }
    public SceneManager scenes { get; }
    public Physics2D physics { get; }
    public UiSystem ui { get; }
    public MainThreadQueue mainThread { get; }
    public Camera camera { get; }
    public ParticleSimulator particles { get; }

    /// <summary>A scene was loaded and its behaviours have not had their first frame yet: drawn now,
    /// it would show what they set up before it is seen (texts, hidden pieces).</summary>
    public bool sceneAwaitsFirstFrame { get; private set; }

    /// <summary>Every living object, in the order made.</summary>
    public IReadOnlyList<SceneObject> objects => living;

    /// <summary>The game's own state for this run, one of each kind, made at its first use: it
    /// ends with the runtime, so the next game starts without it.</summary>
    public T Held<T>() where T : class, new()
    {
        lock (held)
        {
            if (!held.TryGetValue(typeof(T), out var state)) held[typeof(T)] = state = new T();
            return (T)state;
        }
    }

    // ---- one frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds, phase by phase.</summary>
    /// <remarks>
    /// The desktop draws after the frame, so objects that left the camera's view are told at the
    /// frame's end rather than after the draw; jobs from other threads run right after input, so
    /// that an SDK's answer is seen by the whole frame.
    /// </remarks>
    public void Frame(float realDelta)
    {
        clock.Advance(realDelta);
        TakeInput();
        StepPhysics();
        RunFirstFrames();
        RunFrames();
        AdvanceClocks();
        RunAfterFrames();
        AdvanceScenes();
        EndOfFrame();
    }

    // Input sampled; on the game's clock the SDK answers due by now raised; jobs posted from other
    // threads run; then the modal screens and the buttons take their taps.
    void TakeInput()
    {
        input.Sample(clock.unscaledDeltaTime);
        sdkEvents.CatchUp();
        mainThread.Drain();
        ui.DispatchInput();
    }

    // The physics steps due by the clock; each reports its contacts, then resumes the routines waiting for it.
    void StepPhysics()
    {
        physicsClock += clock.deltaTime;
        while (physicsClock >= Time.fixedDeltaTime - Time.waitTolerance)
        {
            physicsClock -= Time.fixedDeltaTime;
            physics.Step(Time.fixedDeltaTime);
            routines.RunAfterFixedStep();
        }
    }

    // "Before its first frame" for every behaviour that has not had it.
    void RunFirstFrames()
    {
        Snapshot();
        foreach (var b in frameBuffer)
        {
            if (b.hadFirstFrame || !b.isRunning || !b.isActiveAndEnabled) continue;
            b.hadFirstFrame = true;
            try { b.RunFirstFrame(); } catch (Exception e) { Fault(b, e); }
        }
        sceneAwaitsFirstFrame = false;
    }

    // "Every frame" updates.
    void RunFrames()
    {
        Snapshot();
        foreach (var b in frameBuffer)
            if (b.hadFirstFrame && b.isActiveAndEnabled)
                try { b.RunFrame(); } catch (Exception e) { Fault(b, e); }
    }

    // Routines and delayed calls whose wait is over, then tweens and particles.
    void AdvanceClocks()
    {
        routines.RunFrame();
        tweens.Update(clock.deltaTime, clock.unscaledDeltaTime);
        particles.Update(clock.deltaTime);
    }

    // "After every frame's updates".
    void RunAfterFrames()
    {
        Snapshot();
        foreach (var b in frameBuffer)
            if (b.hadFirstFrame && b.isActiveAndEnabled)
                try { b.RunAfterFrame(); } catch (Exception e) { Fault(b, e); }
    }

    // Asynchronous scene loads move on; objects that left the camera's view are told.
    void AdvanceScenes()
    {
        scenes.AdvanceAsync();
        camera.ReportLeftView(living);
    }

    void Snapshot()
    {
        frameBuffer.Clear();
        frameBuffer.AddRange(behaviours);
    }

    // End of frame: timed and marked destruction, then a pending scene load.
    void EndOfFrame()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > clock.timeAsDouble + Time.waitTolerance) continue;
            Destroy(timedDestroys[i].obj);
            timedDestroys.RemoveAt(i);
        }

        DestroyMarked();
        if (scenes.TakePending() is { } next) LoadNow(next);
    }

    void DestroyMarked()
    {
        if (!destroyRequested) return;
        destroyRequested = false;
        // Behaviours told of their end may destroy more: work on a copy.
        var doomed = living.Where(o => o.isMarkedForDestroy && !o.isDestroyed &&
                                        (o.transform.parent is null || !o.transform.parent.gameObject.isMarkedForDestroy)).ToArray();
        foreach (var o in doomed)
            if (!o.isDestroyed) DestroyNow(o);
    }

    // ---- scenes ------------------------------------------------------------------------------

    /// <summary>Loads the scene at once (start-up, tests); during play use <see cref="scenes"/>.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var scene = scenes.Find(buildIndex) ?? throw new ArgumentException($"no scene {buildIndex} in the build");
        LoadNow(scene);
    }

    public void LoadSceneNow(string name)
    {
        var scene = scenes.Find(name) ?? throw new ArgumentException($"no scene '{name}' in the build");
        LoadNow(scene);
    }

    void LoadNow(SceneDefinition scene)
    {
        var leaving = living.Where(o => o.transform.parent is null && !o.survivesSceneChange && !o.isDestroyed).ToArray();
        foreach (var o in leaving)
            if (!o.isDestroyed) DestroyNow(o);
        timedDestroys.RemoveAll(t => t.obj.isDestroyed);

        scenes.Activated(scene);
        var builder = new SceneBuilder(scenes.activeScene, this);
        scene.build(builder);
        foreach (var root in builder.roots) BringToLife(root);
        sceneAwaitsFirstFrame = true;
    }

    // ---- objects -----------------------------------------------------------------------------

    public SceneObject Instantiate(Template template)
    {
        var obj = template.Build();
        BringToLife(obj);
        return obj;
    }

    public SceneObject Instantiate(Template template, Vector3 position, float rotation)
    {
        var obj = template.Build();
        obj.transform.localPosition = position;
        obj.transform.localRotation = rotation;
        BringToLife(obj);
        return obj;
    }

    public SceneObject Instantiate(Template template, Transform parent, bool worldPositionStays = false)
    {
        var obj = template.Build();
        obj.transform.SetParent(parent, worldPositionStays);
        BringToLife(obj);
        return obj;
    }

    /// <summary>Adds a made object (and its children) to the game and creates its behaviours.</summary>
    internal void BringToLife(SceneObject root)
    {
        objectBuffer.Clear();
        root.CollectObjects(objectBuffer);
        var made = objectBuffer.ToArray();
        foreach (var o in made)
        {
            o.MarkLive(this);
            living.Add(o);
        }
        foreach (var o in made)
        {
            foreach (var c in o.components.ToArray()) ComponentAdded(c);
        }
    }

    /// <summary>A component joined a living object: create it and enable it if its object is active.</summary>
    internal void ComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            behaviours.Add(b);
            b.created = true;
            Guard(b, b.RunCreate);
            if (!b.isDestroyed && b.isActiveAndEnabled && !b.isRunning)
            {
                b.isRunning = true;
                Guard(b, b.RunEnabled);
            }
        }
        else
        {
            c.Alive();
            if (c.gameObject.activeInHierarchy) c.Activated(true);
        }
    }

    internal void ActiveChanged(SceneObject obj, bool nowActive) => RefreshActivity(obj);

    internal void ParentChanged(SceneObject obj) => RefreshActivity(obj);

    /// <summary>Brings every component below <paramref name="obj"/> in line with whether it is active now.</summary>
    internal void RefreshActivity(SceneObject obj)
    {
        var list = new List<Component>();
        obj.CollectComponents(list);
        foreach (var c in list)
        {
            if (c.isDestroyed) continue;
            if (c is Behaviour b)
            {
                if (!b.created) continue;
                var shouldRun = b.isActiveAndEnabled;
                if (shouldRun == b.isRunning) continue;
                b.isRunning = shouldRun;
                Guard(b, shouldRun ? b.RunEnabled : b.RunDisabled);
            }
            else c.Activated(c.gameObject.activeInHierarchy);
        }
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.isMarkedForDestroy) return;
        objectBuffer.Clear();
        obj.CollectObjects(objectBuffer);
        foreach (var o in objectBuffer) o.isMarkedForDestroy = true;
        destroyRequested = true;
    }

    public void Destroy(SceneObject obj, float delay)
    {
        if (delay <= 0f) Destroy(obj);
        else timedDestroys.Add((obj, clock.timeAsDouble + delay));
    }

    /// <summary>Removes one component from its object at once.</summary>
    public void Destroy(Component c)
    {
        if (c.isDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.isRunning) { b.isRunning = false; Guard(b, b.RunDisabled); }
            Guard(b, b.RunDestroyed);
            behaviours.Remove(b);
        }
        else c.Activated(false);
        c.gameObject.RemoveComponent(c);
    }

    void DestroyNow(SceneObject root)
    {
        var all = new List<SceneObject>();
        root.CollectObjects(all);
        var comps = new List<Component>();
        root.CollectComponents(comps);
        foreach (var c in comps)
        {
            if (c is Behaviour b && b.isRunning) { b.isRunning = false; Guard(b, b.RunDisabled); }
        }
        foreach (var c in comps)
        {
            if (c is Behaviour b) { Guard(b, b.RunDestroyed); behaviours.Remove(b); }
            else c.Activated(false);
        }
        root.transform.DetachFromParent();
        foreach (var o in all)
        {
            o.MarkDestroyed();
            living.Remove(o);
        }
    }

    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.transform.parent is { } p) root = p.gameObject;
        root.survivesSceneChange = true;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in living)
            if (o.tag == tag && !o.isMarkedForDestroy && o.activeInHierarchy) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in living)
            if (o.tag == tag && !o.isMarkedForDestroy && o.activeInHierarchy) found.Add(o);
        return found.ToArray();
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var o in living)
        {
            if (o.isMarkedForDestroy) continue;
            foreach (var t in o.GetAll<T>()) yield return t;
        }
    }

    /// <summary>Ends the game: every running behaviour is disabled (the game saves there).</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        foreach (var b in behaviours.ToArray())
        {
            if (!b.isRunning) continue;
            b.isRunning = false;
            Guard(b, b.RunDisabled);
        }
        tweens.KillAll();
    }

    /// <summary>Lets the game go without running anything more: every object is marked destroyed
    /// without a call, so that a new runtime's singletons do not find this one's objects alive, and
    /// the SDK stand-ins' thread ends, so that no late answer writes into the game's folder.</summary>
    public void Abandon()
    {
        sdkEvents.Stop();
        foreach (var o in living) o.MarkDestroyed();
        living.Clear();
        behaviours.Clear();
        routines.Clear();
    }

    /// <summary>An exception in one behaviour is logged and the game goes on.</summary>
    internal static void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { Fault(b, e); }
    }

    internal static void Fault(Behaviour b, Exception e) =>
        Dravolin.Engine.Faults.Report(e, $"{b.GetType().Name} on {b.gameObject.name}");
}
