using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>Component classes by their class name ("GameManager"), from the loaded assemblies that build on the engine.</summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, List<Type>>? _byName;
    private static int _assemblyCount;

    /// <summary>The component classes of that name (usually one), or an empty list.</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        lock (Gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (_byName is null || (!_byName.ContainsKey(name) && assemblies.Length != _assemblyCount))
            {
                _byName = Scan(assemblies);
                _assemblyCount = assemblies.Length;
            }
            return _byName.TryGetValue(name, out var types) ? types : [];
        }
    }

    /// <summary>The first component class of that name, with the members a trimmed build keeps of it, or null.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every class found here is a component class, whose members a trimmed build keeps.")]
    [return: DynamicallyAccessedMembers(Component.Members)]
    public static Type? First(string name) => Named(name) is { Count: > 0 } types ? types[0] : null;

    /// <summary>The component class of that name, or a <see cref="ScriptException"/>.</summary>
    public static Type Require(string name)
    {
        var types = Named(name);
        if (types.Count == 0) throw new ScriptException($"there is no component class named '{name}'");
        return types[0];
    }

    /// <summary>Whether a component is of the named class or derives from it.</summary>
    public static bool IsA(Component c, string name)
    {
        foreach (var t in Named(name)) if (t.IsInstanceOfType(c)) return true;
        return false;
    }

    /// <summary>Every live component of the named class in the loaded scenes (survivors included).</summary>
    public static List<Component> Live(World world, string name, bool includeHidden)
    {
        var list = new List<Component>();
        foreach (var obj in world.AllObjects())
        {
            if (!includeHidden && !obj.IsShown) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsAlive && IsA(c, name) && (includeHidden || c.IsActiveAndEnabled)) list.Add(c);
            }
        }
        return list;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A component class a trimmed build dropped was never used, so no live component of it can be named.")]
    private static Dictionary<string, List<Type>> Scan(Assembly[] assemblies)
    {
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var a in assemblies)
        {
            if (a != engine && !a.GetReferencedAssemblies().Any(r => r.Name == engineName)) continue;
            Type?[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var t in types)
            {
                if (t is null || t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
                if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = [];
                list.Add(t);
            }
        }
        return map;
    }
}
