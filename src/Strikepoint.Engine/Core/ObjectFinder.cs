/*
 * Searches the object trees of the active scene and then of the survivors, so on equal matches the
 * active scene wins. Single-result finders go through RootCount and RootAt, which present both
 * root lists as one index range, and descend depth first until something matches; the
 * list-returning ones walk AllRoots and collect everything. A hidden object ends its branch, since
 * nothing below it can be shown, except where includeHidden is set or in AllObjects. Objects
 * queued for destruction stay shown until they are removed, so they can still be found.
 */
namespace Strikepoint.Engine;

/// <summary>
/// Finds shown objects by name, path, tag or component type among the roots of the active scene, then
/// those of the survivors. The finders a game calls each frame walk the roots by index and allocate nothing.
/// </summary>
internal sealed class ObjectFinder(SceneManager scenes)
{
    /// <summary>The shown objects' roots: the active scene's, then the survivors'.</summary>
    public IEnumerable<GameObject> Roots
    {
        get
        {
            // Enumerates the live lists, so adding or removing a root during the loop makes the
            // enumerator throw.
            foreach (var r in scenes.ActiveSceneData.Roots) yield return r;
            foreach (var r in scenes.Survivors.Roots) yield return r;
        }
    }

    public GameObject? Find(string nameOrPath)
    {
        // Without a slash the name is sought at any depth. With one, the first part must name a
        // root: "Hud/Panel/Text" gives slash 3, a root "Hud" and the rest "Panel/Text".
        int slash = nameOrPath.IndexOf('/');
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
            // A hidden or missing target does not end the search, as a later root may have the
            // same name.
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

    public T? FindObjectOfType<T>(bool includeHidden) where T : class
    {
        for (int i = 0, n = RootCount; i < n; i++)
        {
            var found = RootAt(i).GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeHidden) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeHidden));
        return list;
    }

    /// <summary>Every object, shown or not, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse, because a stack hands back the last one first; the children below are
        // reversed for the same reason. Reverse also copies the roots up front, so roots added
        // during the walk are not visited.
        foreach (var root in AllRoots().Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Read only when the caller asks for the next object, so changes it made to this
            // object's children are seen.
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    private int RootCount => scenes.ActiveSceneData.Roots.Count + scenes.Survivors.Roots.Count;

    private GameObject RootAt(int i)
    {
        var active = scenes.ActiveSceneData.Roots;
        // With 3 active roots and 2 survivors, index 2 is the last active root and index 4 is
        // survivor 4 - 3 = 1.
        return i < active.Count ? active[i] : scenes.Survivors.Roots[i - active.Count];
    }

    private IEnumerable<GameObject> AllRoots()
    {
        var active = scenes.ActiveSceneData.Roots;
        for (int i = 0; i < active.Count; i++) yield return active[i];
        var survivors = scenes.Survivors.Roots;
        for (int i = 0; i < survivors.Count; i++) yield return survivors[i];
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
        // Goes on below a match, so tagged objects nested in one another are all listed, parent
        // first.
        if (obj.Tag == tag) list.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTag(child.GameObject, tag, list);
    }
}
