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
    // Sized for a busy level from the start, so a component first shown in the middle of play (a caption, a
    // panel) finds room in them rather than growing them.
    private readonly List<Component> _pendingStart = new(256);
    private readonly List<Component> _fixedUpdaters = new(256);
    private readonly List<Component> _updaters = new(1024);
    private readonly List<Component> _lateUpdaters = new(256);
    private readonly List<Component> _ikTargets = new(64);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<Component> _componentDestroyQueue = new(16);
    private readonly List<GameObject> _pendingWake = [];
    private readonly List<IWorldSystem> _systems = [];
    private int _buildDepth;
    private bool _removals;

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
    public IFrameProbe? Probe { get; set; }

    /// <summary>Rethrow errors raised by components instead of logging them (tests that want the stack).</summary>
    public bool ThrowOnError { get; set; }

    /// <summary>Errors raised by components and caught by the world.</summary>
    public int ComponentErrors { get; private set; }

    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Components waiting for their start (tests and benchmarks).</summary>
    internal int PendingStartCount => _pendingStart.Count;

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
        var mark = Mark();
        Ui.ProcessPointer();
        Measured(mark, null, "pointer");
        RunStarts();

        int steps = 0;
        while (Time.FixedAccumulator + 1e-7 >= Time.FixedDeltaTime && steps < 20)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunPhase(_fixedUpdaters, ComponentCall.FixedUpdate);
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

        RunPhase(_updaters, ComponentCall.Update);
        Routines.Step();
        RunPhase(_lateUpdaters, ComponentCall.LateUpdate);
        RunPhase(_ikTargets, ComponentCall.OnAnimatorIK);
        mark = Mark();
        Audio.Step(Time.UnscaledDeltaTime);
        Measured(mark, null, "audio");
        mark = Mark();
        EndOfFrame();
        Measured(mark, null, "end of frame");
    }

    // ---- the probe: where a frame allocates ----

    private static readonly string[] CallNames = Enum.GetNames<ComponentCall>();

    // Bytes already told for calls inside the one being measured, so each call is told only its own.
    private long _toldInside;

    /// <summary>Where a measured call starts: the thread's allocated bytes so far while a probe is set.</summary>
    internal (long Start, long Inside) Mark()
    {
        if (Probe is null) return default;
        var mark = (GC.GetAllocatedBytesForCurrentThread(), _toldInside);
        _toldInside = 0;
        return mark;
    }

    /// <summary>Tells the probe what a call since <paramref name="mark"/> allocated itself, if anything.</summary>
    internal void Measured((long Start, long Inside) mark, object? owner, string call, object? detail = null)
    {
        if (Probe is not { } probe || mark.Start == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long total = now - mark.Start;
        long own = total - _toldInside;
        _toldInside = mark.Inside + total;
        if (own <= 0) return;
        probe.Allocated(Time.FrameCount, owner, call, detail, own);
        // What the probe itself allocated belongs to no call.
        _toldInside += GC.GetAllocatedBytesForCurrentThread() - now;
    }

    // ---- finding ----

    /// <summary>The shown objects' roots: the active scene's, then the survivors'.</summary>
    public IEnumerable<GameObject> Roots
    {
        get
        {
            foreach (var r in Scenes.ActiveSceneData.Roots) yield return r;
            foreach (var r in Scenes.Survivors.Roots) yield return r;
        }
    }

    /// <summary>A shown object by name, or by a path of names from a root ("Canvas/Menu/Play").</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        // The roots are walked by index, the active scene's first: finding allocates nothing.
        for (int i = 0, n = RootCount; i < n; i++)
        {
            var root = RootAt(i);
            if (slash < 0)
            {
                var found = FindIn(root, nameOrPath);
                if (found is not null) return found;
                continue;
            }
            if (!root.IsShown || !nameOrPath.AsSpan(0, slash).SequenceEqual(root.Name)) continue;
            var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
            if (t is not null && t.GameObject.IsShown) return t.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0, n = RootCount; i < n; i++)
        {
            var found = FindTagIn(RootAt(i), tag);
            if (found is not null) return found;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in AllRoots()) CollectTag(root, tag, list);
        return list;
    }

    /// <summary>The first component of that type on a shown object (or on any object, with <paramref name="includeHidden"/>).</summary>
    public T? FindObjectOfType<T>(bool includeHidden = false) where T : class
    {
        for (int i = 0, n = RootCount; i < n; i++)
        {
            var found = RootAt(i).GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeHidden));
        return list;
    }

    /// <summary>Every object, shown or not, depth first (for tools).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        foreach (var root in AllRoots().Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    // ---- making and removing ----

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsAlive || target.PendingDestroy) return;
        target.PendingDestroy = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsAlive) return;
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys an object and its children now.</summary>
    public void DestroyImmediate(GameObject target) => DestroyNow(target);

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        if (root.Scene == Scenes.Survivors) return;
        root.Scene.Roots.Remove(root);
        Scenes.Survivors.Roots.Add(root);
        SetSceneRecursive(root, Scenes.Survivors);
    }

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Clone(this, original, parent);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.Clone(this, original, parent, (position, rotation));
        return clone;
    }

    // ---- internals used by objects, components and scenes ----

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake in creation order, so parents wake before their children.
        for (int i = 0; i < _pendingWake.Count; i++) _pendingWake[i].Wake();
        _pendingWake.Clear();
        Ui.LayoutChanged();
    }

    internal void RegisterObject(GameObject obj)
    {
        obj.Scene.Roots.Add(obj);
        if (_buildDepth > 0) _pendingWake.Add(obj);
        else obj.Live = true;
    }

    internal void RegisterComponent(Component c)
    {
        c.CreatedFrame = Time.FrameCount;
        if (c.TypeInfo.HasAnimatorIK) _ikTargets.Add(c);
    }

    /// <summary>A component enabled for the first time waits here for its start at the next frame.</summary>
    internal void QueueStart(Component c)
    {
        c.QueuedForStart = true;
        _pendingStart.Add(c);
    }

    internal void OnParentChanged(GameObject obj, SceneData previousScene)
    {
        if (obj.Transform.Parent is null)
        {
            if (!obj.Scene.Roots.Contains(obj)) obj.Scene.Roots.Add(obj);
        }
        else
        {
            // A new object starts as a root of the active scene; under a surviving parent it must leave that list.
            previousScene.Roots.Remove(obj);
            obj.Scene.Roots.Remove(obj);
            SceneData? parentScene = obj.Transform.Parent.GameObject.Scene;
            SetSceneRecursive(obj, parentScene);
        }
        Ui.LayoutChanged();
    }

    internal int RootIndex(GameObject obj) => obj.Scene.Roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, bool last)
    {
        var roots = obj.Scene.Roots;
        roots.Remove(obj);
        if (last) roots.Add(obj); else roots.Insert(0, obj);
        Ui.LayoutChanged();
    }

    internal void DestroyNow(GameObject target)
    {
        if (!target.IsAlive) return;
        DestroyTree(target);
        if (target.Transform.Parent is not null) target.Transform.DetachForDestroy();
        target.Scene.Roots.Remove(target);
        Ui.LayoutChanged();
    }

    internal void Guard(Component c, ComponentCall call)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Awake: c.Awake(); break;
                case ComponentCall.OnEnable: c.OnEnable(); break;
                case ComponentCall.OnDisable: c.OnDisable(); break;
                case ComponentCall.Start: c.Start(); break;
                case ComponentCall.FixedUpdate: c.FixedUpdate(); break;
                case ComponentCall.Update: c.Update(); break;
                case ComponentCall.LateUpdate: c.LateUpdate(); break;
                case ComponentCall.OnDestroy: c.OnDestroy(); break;
                case ComponentCall.OnAnimatorIK: c.OnAnimatorIK(); break;
            }
        }
        catch (Exception e) when (!ThrowOnError)
        {
            Report(c, call.ToString(), e);
        }
    }

    // A button's action called as it is: a delegate made of it for each press would be garbage.
    internal void GuardClick(Component owner, ClickAction action)
    {
        try { action.Invoke(); }
        catch (Exception e) when (!ThrowOnError) { Report(owner, nameof(ClickAction.Invoke), e); }
    }

    internal void GuardAction(Component owner, Action action)
    {
        try { action(); }
        catch (Exception e) when (!ThrowOnError) { Report(owner, action.Method.Name, e); }
    }

    internal void GuardPointer(Component c, PointerKind kind, PointerEvent e)
    {
        try
        {
            switch (kind)
            {
                case PointerKind.Down: c.OnPointerDown(e); break;
                case PointerKind.Up: c.OnPointerUp(e); break;
                case PointerKind.Click: c.OnPointerClick(e); break;
                case PointerKind.Drag: c.OnDrag(e); break;
            }
        }
        catch (Exception ex) when (!ThrowOnError) { Report(c, kind.ToString(), ex); }
    }

    internal bool GuardMoveNext(Component owner, IEnumerator routine, out object? current)
    {
        try
        {
            bool more = routine.MoveNext();
            current = more ? routine.Current : null;
            return more;
        }
        catch (Exception e) when (!ThrowOnError)
        {
            Report(owner, "routine", e);
            current = null;
            return false;
        }
    }

    internal bool GuardCondition(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e) when (!ThrowOnError)
        {
            Log.Error($"Routine condition failed: {e.GetType().Name}: {e.Message}");
            return true;
        }
    }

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
            try
            {
                if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            catch (Exception e) when (!ThrowOnError) { Report(c, enter ? "OnTriggerEnter" : "OnTriggerExit", e); }
            Measured(mark, c, enter ? "OnTriggerEnter" : "OnTriggerExit");
        }
    }

    private void Report(Component c, string call, Exception e)
    {
        ComponentErrors++;
        string where = c.IsAlive ? $"'{c.GameObject.Name}'" : "a destroyed object";
        Log.Error($"{c.GetType().Name} on {where}: {call} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private int RootCount => Scenes.ActiveSceneData.Roots.Count + Scenes.Survivors.Roots.Count;

    private GameObject RootAt(int i)
    {
        var active = Scenes.ActiveSceneData.Roots;
        return i < active.Count ? active[i] : Scenes.Survivors.Roots[i - active.Count];
    }

    private IEnumerable<GameObject> AllRoots()
    {
        var active = Scenes.ActiveSceneData.Roots;
        for (int i = 0; i < active.Count; i++) yield return active[i];
        var survivors = Scenes.Survivors.Roots;
        for (int i = 0; i < survivors.Count; i++) yield return survivors[i];
    }

    private void RunStarts()
    {
        int frame = Time.FrameCount;
        int write = 0;
        // The list can grow while it runs: a start may show objects, whose components start in this pass too.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsRemoved) continue;
            // Hidden or disabled again before its start: it queues anew when it is next enabled, so
            // components that are never shown cost the frame nothing.
            if (!c.EnableCalled) { c.QueuedForStart = false; continue; }
            // Made during this frame: it starts in the next one.
            if (c.CreatedFrame == frame || c.GameObject.PendingDestroy) { _pendingStart[write++] = c; continue; }
            c.Started = true;
            c.QueuedForStart = false;
            var mark = Mark();
            Guard(c, ComponentCall.Start);
            Measured(mark, c, "Start");
            if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(c);
            if (c.TypeInfo.HasUpdate) _updaters.Add(c);
            if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        }
        _pendingStart.RemoveRange(write, _pendingStart.Count - write);
    }

    private void RunPhase(List<Component> list, ComponentCall call)
    {
        if (Probe is not null) { RunPhaseMeasured(list, call); return; }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved || !c.EnableCalled || c.GameObject.PendingDestroy) continue;
            Guard(c, call);
        }
    }

    // The same pass, each call measured: kept apart so a frame without a probe pays nothing for it.
    private void RunPhaseMeasured(List<Component> list, ComponentCall call)
    {
        string name = CallNames[(int)call];
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved || !c.EnableCalled || c.GameObject.PendingDestroy) continue;
            var mark = Mark();
            Guard(c, call);
            Measured(mark, c, name);
        }
    }

    private void EndOfFrame()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) RemoveComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // Destroying can ask for more destroys (OnDestroy); those go too.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        Scenes.ApplyPendingLoad();
        Store.EndFrame();
        Device.EndFrame();
        if (_removals)
        {
            _removals = false;
            _fixedUpdaters.RemoveAll(static c => c.IsRemoved);
            _updaters.RemoveAll(static c => c.IsRemoved);
            _lateUpdaters.RemoveAll(static c => c.IsRemoved);
            _ikTargets.RemoveAll(static c => c.IsRemoved);
            _pendingStart.RemoveAll(static c => c.IsRemoved);
        }
    }

    private void DestroyTree(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsRemoved && components[i].EnableCalled) components[i].Deactivate();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            if (c.Awoken) Guard(c, ComponentCall.OnDestroy);
            c.IsRemoved = true;
        }
        _removals = true;
        obj.MarkDestroyed();
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c.EnableCalled) c.Deactivate();
        if (c.Awoken) Guard(c, ComponentCall.OnDestroy);
        c.IsRemoved = true;
        _removals = true;
        c.GameObject.RemoveComponent(c);
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.IsShown) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindTagIn(GameObject obj, string tag)
    {
        if (!obj.IsShown) return null;
        if (obj.Tag == tag) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagIn(children[i].GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTag(GameObject obj, string tag, List<GameObject> list)
    {
        if (!obj.IsShown) return;
        if (obj.Tag == tag) list.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTag(child.GameObject, tag, list);
    }

    private static void SetSceneRecursive(GameObject obj, SceneData scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetSceneRecursive(child.GameObject, scene);
    }
}
