using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// Finds scene objects by the names commands give them. A name is an object's own name ("ShopPanel",
/// "levels[6]"); a path goes on through children by their names ("levels[6]/lock"). The first part may be
/// any object of the loaded scenes; each further part is a child of the one before. Only shown objects count
/// unless hidden ones are asked for. A name that fits two objects is refused, so a command never acts on
/// the wrong one; a longer path tells them apart.
/// </summary>
public static class ObjectNames
{
    /// <summary>Every object the name or path fits.</summary>
    public static List<GameObject> Matches(World world, string path, bool includeHidden)
    {
        var parts = path.Split('/');
        var found = new List<GameObject>();
        foreach (var obj in world.AllObjects())
        {
            if (obj.Name != parts[0] || (!includeHidden && !obj.IsShown)) continue;
            Descend(obj, parts, 1, includeHidden, found);
        }
        return found;
    }

    /// <summary>The one shown object the name fits; otherwise a <see cref="CommandFailedException"/> saying why not.</summary>
    public static GameObject Shown(World world, string path)
    {
        var shown = Matches(world, path, includeHidden: false);
        if (shown.Count == 1) return shown[0];
        if (shown.Count > 1) throw Ambiguous(path, shown, "shown objects");
        var all = Matches(world, path, includeHidden: true);
        if (all.Count > 0) throw new CommandFailedException($"'{path}' is hidden ({HiddenReason(all[0])})");
        throw Missing(world, path);
    }

    /// <summary>The one object the name fits, shown or hidden (shown ones first, so a hidden namesake does not get in the way).</summary>
    public static GameObject Any(World world, string path)
    {
        var shown = Matches(world, path, includeHidden: false);
        if (shown.Count == 1) return shown[0];
        if (shown.Count > 1) throw Ambiguous(path, shown, "shown objects");
        var all = Matches(world, path, includeHidden: true);
        if (all.Count == 1) return all[0];
        if (all.Count > 1) throw Ambiguous(path, all, "objects");
        throw Missing(world, path);
    }

    /// <summary>The full path of an object from its root ("Canvas/Menu/Play").</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Why an object is hidden: itself or the nearest inactive parent.</summary>
    public static string HiddenReason(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf)
                return t.GameObject == obj ? "it is inactive" : $"its parent '{PathOf(t.GameObject)}' is inactive";
        return "it is inactive";
    }

    private static void Descend(GameObject obj, string[] parts, int index, bool includeHidden, List<GameObject> found)
    {
        if (index == parts.Length) { found.Add(obj); return; }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Name == parts[index] && (includeHidden || child.IsShown))
                Descend(child, parts, index + 1, includeHidden, found);
        }
    }

    private static CommandFailedException Ambiguous(string path, List<GameObject> matches, string what)
    {
        var paths = matches.Take(4).Select(PathOf);
        var more = matches.Count > 4 ? $" and {matches.Count - 4} more" : "";
        return new CommandFailedException($"'{path}' names {matches.Count} {what} ({string.Join(", ", paths)}{more}); name one by a path");
    }

    private static CommandFailedException Missing(World world, string path) =>
        new($"no object is named '{path}' in scene {world.Scenes.ActiveSceneName}");
}
