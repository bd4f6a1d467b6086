using System.Collections;
using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// One running game: its objects and scenes, clock, routines, store, input, UI and services. A host makes a
/// world, registers scenes, loads the first and calls <see cref="Frame"/> once per frame. The frame order:
/// input and pointer events → starts → fixed steps (each: fixed updates, then the systems such as physics,
/// which raise trigger events) → updates → timed routines → late updates → inverse-kinematics pass → sounds
/// moved on → end of frame (destroys, then a requested scene load, then the store's commit).
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<IWorldSystem> _systems = [];
    private readonly AllocationMeter _meter;
    private readonly ComponentGuard _guard;
    private readonly ComponentRegistry _components;
    private readonly ObjectHierarchy _objects;
    private readonly ObjectFinder _finder;

    public World(PersistentStore store, DiagnosticLog? log = null)
    {
        Store = store;
        Log = log ?? new DiagnosticLog();
        Time = new GameClock();
        Log.SetClock(() => (Time.FrameCount, Time.Time));
        Store.Log ??= Log;
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Device = new DeviceServices(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Rendering = new RenderScene();
        _meter = new AllocationMeter(Time);
        _guard = new ComponentGuard(Log);
        _components = new ComponentRegistry(_guard, _meter);
        _objects = new ObjectHierarchy(Scenes, Ui, _components);
        _finder = new ObjectFinder(Scenes);
    }

    public GameClock Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PersistentStore Store { get; }
    public DiagnosticLog Log { get; }
    public InputState Input { get; }
    public DeviceServices Device { get; }
    public UiSystem Ui { get; }
    /// <summary>The sounds playing, the master volume and the global audio pause.</summary>
    public AudioSystem Audio { get; }
    /// <summary>What the renderer draws: cameras, light, lighting settings and mesh renderers.</summary>
    public RenderScene Rendering { get; }

    /// <summary>The player's settings for this machine; the host replaces them with the saved ones before the first scene.</summary>
    public PlayerSettings Settings { get; set; } = new();

    /// <summary>The random numbers of this run; <see cref="Seed"/> makes them repeatable.</summary>
    public Random Random { get; private set; } = new();

    /// <summary>Told of every call of a frame that allocates (benchmarks); null, the default, measures nothing.</summary>
    public IFrameProbe? Probe { get => _meter.Probe; set => _meter.Probe = value; }

    /// <summary>Rethrow errors raised by components instead of logging them (tests that want the stack).</summary>
    public bool ThrowOnError { get => _guard.ThrowOnError; set => _guard.ThrowOnError = value; }

    /// <summary>Errors raised by components and caught by the world.</summary>
    public int ComponentErrors => _guard.Errors;

    public bool IsBuilding => _objects.IsBuilding;

    /// <summary>Components waiting for their start (tests and benchmarks).</summary>
    internal int PendingStartCount => _components.PendingStartCount;

    public void Seed(int seed) => Random = new Random(seed);

    public void AddSystem(IWorldSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds, Device.IsSuspended);
        Input.BeginFrame(Time.Suspended);
        Audio.SetSuspended(Time.Suspended);
        var mark = Mark();
        Ui.ProcessPointer();
        Measured(mark, null, "pointer");
        _components.RunStarts(Time.FrameCount);

        int steps = 0;
        while (Time.FixedAccumulator + 1e-7 >= Time.FixedDeltaTime && steps < 20)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                _components.RunFixedUpdates();
                for (int i = 0; i < _systems.Count; i++)
                {
                    mark = Mark();
                    _systems[i].FixedStep(Time.FixedDeltaTime);
                    Measured(mark, _systems[i], "FixedStep");
                }
            }
            finally { Time.InFixedStep = false; }
        }
        if (steps == 20) Time.FixedAccumulator = 0;

        _components.RunUpdates();
        Routines.Step();
        _components.RunLateUpdates();
        _components.RunAnimatorIK();
        mark = Mark();
        Audio.Step(Time.UnscaledDeltaTime);
        Measured(mark, null, "audio");
        mark = Mark();
        EndOfFrame();
        Measured(mark, null, "end of frame");
    }

    private void EndOfFrame()
    {
        _components.RemoveQueued();
        _objects.DestroyQueued();
        Scenes.ApplyPendingLoad();
        Store.EndFrame();
        Device.EndFrame();
        _components.DropRemoved();
    }

    // ---- finding ----

    /// <summary>The shown objects' roots: the active scene's, then the survivors'.</summary>
    public IEnumerable<GameObject> Roots => _finder.Roots;

    /// <summary>A shown object by name, or by a path of names from a root ("Canvas/Menu/Play").</summary>
    public GameObject? Find(string nameOrPath) => _finder.Find(nameOrPath);

    public GameObject? FindWithTag(string tag) => _finder.FindWithTag(tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) => _finder.FindGameObjectsWithTag(tag);

    /// <summary>The first component of that type on a shown object (or on any object, with <paramref name="includeHidden"/>).</summary>
    public T? FindObjectOfType<T>(bool includeHidden = false) where T : class => _finder.FindObjectOfType<T>(includeHidden);

    public List<T> FindObjectsOfType<T>(bool includeHidden = false) where T : class => _finder.FindObjectsOfType<T>(includeHidden);

    /// <summary>Every object, shown or not, depth first (for tools).</summary>
    public IEnumerable<GameObject> AllObjects() => _finder.AllObjects();

    // ---- making and removing ----

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target) => _objects.Destroy(target);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component target) => _components.Destroy(target);

    /// <summary>Destroys an object and its children now.</summary>
    public void DestroyImmediate(GameObject target) => _objects.DestroyNow(target);

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => _objects.DontDestroyOnLoad(target);

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Clone(this, original, parent);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(this, original, parent, (position, rotation));

    /// <summary>Raises trigger and collision events from a system (physics).</summary>
    public void RaiseTriggerEnter(Collider trigger, Collider other) => RaiseTrigger(trigger, other, enter: true);
    public void RaiseTriggerExit(Collider trigger, Collider other) => RaiseTrigger(trigger, other, enter: false);

    public void Dispose()
    {
        Store.Checkpoint();
        Store.Dispose();
        Log.Dispose();
    }

    private void RaiseTrigger(Collider trigger, Collider other, bool enter)
    {
        var components = trigger.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var mark = Mark();
            _guard.Trigger(c, other, enter);
            Measured(mark, c, enter ? "OnTriggerEnter" : "OnTriggerExit");
        }
    }

    // ---- what objects, components, scenes, routines and the UI call back ----

    internal (long Start, long Inside) Mark() => _meter.Mark();
    internal void Measured((long Start, long Inside) mark, object? owner, string call, object? detail = null) =>
        _meter.Measured(mark, owner, call, detail);

    internal void BeginBuild() => _objects.BeginBuild();
    internal void EndBuild() => _objects.EndBuild();
    internal void RegisterObject(GameObject obj) => _objects.Register(obj);
    internal void OnParentChanged(GameObject obj, SceneData previousScene) => _objects.OnParentChanged(obj, previousScene);
    internal int RootIndex(GameObject obj) => _objects.RootIndex(obj);
    internal void MoveRoot(GameObject obj, bool last) => _objects.MoveRoot(obj, last);
    internal void DestroyNow(GameObject target) => _objects.DestroyNow(target);

    internal void RegisterComponent(Component c) => _components.Register(c, Time.FrameCount);
    internal void QueueStart(Component c) => _components.QueueStart(c);

    internal void Guard(Component c, ComponentCall call) => _guard.Call(c, call);
    internal void GuardClick(Component owner, ClickAction action) => _guard.Click(owner, action);
    internal void GuardAction(Component owner, Action action) => _guard.Invoke(owner, action);
    internal void GuardPointer(Component c, PointerKind kind, PointerEvent e) => _guard.Pointer(c, kind, e);
    internal bool GuardMoveNext(Component owner, IEnumerator routine, out object? current) =>
        _guard.MoveNext(owner, routine, out current);
    internal bool GuardCondition(Func<bool> condition) => _guard.Condition(condition);
}
