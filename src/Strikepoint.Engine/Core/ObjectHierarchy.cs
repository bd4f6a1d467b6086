namespace Strikepoint.Engine;

/// <summary>
/// The objects of a world as scene roots and their trees: objects made in one build wake together when it
/// ends, objects move between roots, parents and the survivors' scene, and go (at the end of the frame, or
/// now) with all their children and components.
/// </summary>
internal sealed class ObjectHierarchy(SceneManager scenes, UiSystem ui, ComponentRegistry components)
{
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<GameObject> _pendingWake = [];
    private int _buildDepth;

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake in creation order, so parents wake before their children.
        for (int i = 0; i < _pendingWake.Count; i++) _pendingWake[i].Wake();
        _pendingWake.Clear();
        ui.LayoutChanged();
    }

    public void Register(GameObject obj)
    {
        obj.Scene.Roots.Add(obj);
        if (_buildDepth > 0) _pendingWake.Add(obj);
        else obj.Live = true;
    }

    public void OnParentChanged(GameObject obj, SceneData previousScene)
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
        ui.LayoutChanged();
    }

    public int RootIndex(GameObject obj) => obj.Scene.Roots.IndexOf(obj);

    public void MoveRoot(GameObject obj, bool last)
    {
        var roots = obj.Scene.Roots;
        roots.Remove(obj);
        if (last) roots.Add(obj); else roots.Insert(0, obj);
        ui.LayoutChanged();
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        if (root.Scene == scenes.Survivors) return;
        root.Scene.Roots.Remove(root);
        scenes.Survivors.Roots.Add(root);
        SetSceneRecursive(root, scenes.Survivors);
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsAlive || target.PendingDestroy) return;
        target.PendingDestroy = true;
        _destroyQueue.Add(target);
    }

    public void DestroyQueued()
    {
        // Destroying can ask for more destroys (OnDestroy); those go too.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(GameObject target)
    {
        if (!target.IsAlive) return;
        DestroyTree(target);
        if (target.Transform.Parent is not null) target.Transform.DetachForDestroy();
        target.Scene.Roots.Remove(target);
        ui.LayoutChanged();
    }

    private void DestroyTree(GameObject obj)
    {
        components.RemoveAllOf(obj);
        obj.MarkDestroyed();
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    private static void SetSceneRecursive(GameObject obj, SceneData scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetSceneRecursive(child.GameObject, scene);
    }
}
