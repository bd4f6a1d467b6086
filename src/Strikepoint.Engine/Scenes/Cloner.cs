/*
 * Duplicates a live object tree in two passes that share one map from source to copy. Clone first
 * has CopyTree build the objects and components top down, filling the map and the list of copied
 * components; Remap then goes through each copied component's fields and swaps the references it
 * finds in the map. The second pass waits for the first to end because a component may refer to an
 * object that is copied after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Strikepoint.Engine;

/// <summary>
/// Copies an object tree with its components. References that point inside the copied tree are moved to
/// the copies; references outside it (other scene objects, pictures, clips) are shared. Lists and arrays are
/// copied, so a copy never changes the original's.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(World world, GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose = null)
    {
        if (!original.IsAlive) throw new InvalidOperationException($"Cannot copy '{original.Name}': it was destroyed.");
        // Keys are compared by identity, so a class that overrides Equals cannot make two sources
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        world.BeginBuild();
        GameObject root;
        try
        {
            root = CopyTree(world, original, parent, map, copies);
            // Comes after CopyTree, which sets the root's local position and rotation from the
            // source.
            if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            foreach (var c in copies) Remap(c, map);
        }
        finally
        {
            // Closes the build begun above even when copying throws, so the two calls stay paired.
            world.EndBuild();
        }
        return root;
    }

    private static GameObject CopyTree(World world, GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(world, source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        var st = source.Transform;
        copy.Transform.LocalPosition = st.LocalPosition;
        copy.Transform.LocalRotation = st.LocalRotation;
        copy.Transform.LocalScale = st.LocalScale;
        // Both the object and its transform are entered, since a field may refer to either.
        map[source] = copy;
        map[st] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsRemoved) continue;
            var cc = c.CloneRaw();
            copy.AddComponent(cc);
            cc.Enabled = c.Enabled;
            map[c] = cc;
            copies.Add(cc);
        }
        foreach (var child in st.Children) CopyTree(world, child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = RemapValue(value, field.FieldType, map);
            // An unchanged value comes back as the same reference, boxed value types included, so
            // the write is skipped for it.
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "A list a component holds was made by the component's code, so its constructor is kept.")]
    private static object NewList(Type listType) => Activator.CreateInstance(listType)!;

    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        // A miss, as for an object outside the copied tree, leaves the reference pointing where it
        // did.
        if (value is GameObject or Component or Transform)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is ClickActionList actions)
        {
            var actionsCopy = new ClickActionList();
            foreach (var a in actions.Actions) actionsCopy.Add(a);
            return actionsCopy;
        }
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // The shallow clone already has its own value-type elements; reference elements are
            // walked recursively, so an array of lists gets new lists too.
            if (!array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(RemapValue(e, e.GetType(), map), i);
            return copy;
        }
        // Matches the generic List itself; a class derived from it falls through and stays shared.
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)NewList(value.GetType());
            foreach (var e in list) copy.Add(e is null ? null : RemapValue(e, e.GetType(), map));
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.Members)] Type type)
    {
        if (FieldCache.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out the private fields of its bases, so each class is
        // asked for its own, from the concrete type up to but not including Component.
        for (var k = type; k is not null && k != typeof(Component); k = BaseOf(k))
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        // If two threads gather the same type at once, both get the array that was stored first.
        return FieldCache.GetOrAdd(type, [.. fields]);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every class between a component class and Component is a component class, whose fields a trimmed build keeps.")]
    [return: DynamicallyAccessedMembers(Component.Members)]
    private static Type? BaseOf([DynamicallyAccessedMembers(Component.Members)] Type type) => type.BaseType;
}
