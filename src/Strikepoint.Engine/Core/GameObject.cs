using System.Diagnostics.CodeAnalysis;

namespace Strikepoint.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an own active flag, a transform with parent and children, and
/// components. It is <em>shown</em> when it and all its parents are active; a hidden object gets no calls.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object in the world's active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Scene = world.Scenes.ActiveSceneData;
        IsShown = true;
        World.RegisterObject(this);
        if (parent is not null) Transform.SetParent(parent);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool IsShown { get; private set; }

    /// <summary>False once the object has been destroyed (the end of the frame after <see cref="World.Destroy(GameObject)"/>).</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool PendingDestroy { get; set; }
    internal bool Live { get; set; }
    internal SceneData Scene { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshShown();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (it must not belong to another object).</summary>
    public Component AddComponent(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.Attach(this);
        _components.Add(component);
        World.RegisterComponent(component);
        if (Live && IsShown) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsRemoved) return _components[i];
        return null;
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !IsShown) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeHidden);
        return list;
    }

    /// <summary>Adds the components of that type on this object and below to <paramref name="results"/> (cleared first), so a caller can keep one list and allocate nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeHidden);
    }

    private void CollectInChildren<T>(List<T> list, bool includeHidden) where T : class
    {
        if (!includeHidden && !IsShown) return;
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        // Indexed, not enumerated: the children are an interface here, and its enumerator would be boxed.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeHidden);
    }

    /// <summary>Sends a message to every component of this object that has a public method of that name without arguments. Nothing happens when none has it.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A trimmed build keeps the methods of every component class.")]
    public void SendMessage(string methodName)
    {
        foreach (var c in _components.ToArray())
        {
            var m = c.GetType().GetMethod(methodName, Type.EmptyTypes);
            m?.Invoke(c, null);
        }
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        var previousScene = Scene;
        if (parent is not null) Scene = parent.GameObject.Scene;
        World.OnParentChanged(this, previousScene);
        RefreshShown();
    }

    /// <summary>Recomputes shown state here and below, firing enable and disable calls where it changed.</summary>
    internal void RefreshShown()
    {
        var parent = Transform.Parent;
        bool shown = _activeSelf && (parent is null || parent.GameObject.IsShown);
        if (shown == IsShown) return;
        IsShown = shown;
        if (Live)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.IsRemoved) continue;
                if (shown) c.Activate(); else c.Deactivate();
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshShown();
    }

    /// <summary>Makes an object built during a scene build live: its shown components wake now.</summary>
    internal void Wake()
    {
        if (Live || !IsAlive) return;
        Live = true;
        if (!IsShown) return;
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsRemoved) _components[i].Activate();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed()
    {
        IsAlive = false;
        IsShown = false;
    }
}
