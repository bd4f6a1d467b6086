using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls, in this order over a component's life:
/// <see cref="Awake"/> once when it first exists on a shown object (else at its first showing);
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> on each show and hide; <see cref="Start"/> once before its
/// first update (a component created during a frame starts in the next frame); then every frame
/// <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDestroy"/> at the end. A component on a hidden object, or disabled, gets no calls.
/// </summary>
// The world, the cloner and the console reach components' members by reflection: a trimmed build keeps them
// on every component class.
[DynamicallyAccessedMembers(Members)]
public abstract class Component
{
    /// <summary>What a trimmed build keeps of every component class.</summary>
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicMethods |
        DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicFields |
        DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    /// <summary>The component's own switch; a disabled component gets no update calls and no events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.Live || !_gameObject.IsShown || !Awoken) return;
            if (value) CallEnable(); else CallDisable();
        }
    }

    /// <summary>True while the component is enabled on a shown, live object.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsRemoved && _gameObject is not null && _gameObject.IsAlive;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool QueuedForStart { get; set; }
    internal int CreatedFrame { get; set; }
    internal bool EnableCalled { get; private set; }
    internal bool IsRemoved { get; set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    // The game clock, scenes, store and services of this component's world.
    protected GameClock Time => World.Time;
    protected SceneManager Scenes => World.Scenes;
    protected PersistentStore Store => World.Store;
    protected DiagnosticLog Log => World.Log;
    protected InputState Input => World.Input;
    protected DeviceServices Device => World.Device;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider entered a trigger on this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A collider left a trigger on this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>The animation's inverse-kinematics pass of this object.</summary>
    protected internal virtual void OnAnimatorIK() { }

    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnDrag(PointerEvent e) { }

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => routine.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => World.Routines.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, then every <paramref name="rate"/> seconds, until cancelled or destroyed.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        World.Routines.Invoke(this, action, delay, Math.Max(rate, 1e-4f));

    public void CancelInvoke() => World.Routines.CancelInvokes(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => GameObject.GetComponentInChildren<T>(includeHidden);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public void Destroy(GameObject target) => World.Destroy(target);
    public void Destroy(Component target) => World.Destroy(target);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(original, position, rotation, parent);

    public GameObject Instantiate(GameObject original, Transform? parent = null) => World.Instantiate(original, parent);

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        _gameObject = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            World.Guard(this, ComponentCall.Awake);
            if (IsRemoved || !GameObject.IsShown) return;
        }
        if (_enabled) CallEnable();
    }

    internal void Deactivate()
    {
        if (EnableCalled) CallDisable();
        World.Routines.StopAll(this);
    }

    private void CallEnable()
    {
        if (EnableCalled) return;
        EnableCalled = true;
        if (!Started && !QueuedForStart) World.QueueStart(this);
        World.Guard(this, ComponentCall.OnEnable);
    }

    private void CallDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        World.Guard(this, ComponentCall.OnDisable);
    }

    internal bool IsAttached => _gameObject is not null;

    /// <summary>A field-by-field copy, not attached and not yet woken.</summary>
    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.QueuedForStart = false;
        copy.EnableCalled = false;
        copy.IsRemoved = false;
        return copy;
    }
}
