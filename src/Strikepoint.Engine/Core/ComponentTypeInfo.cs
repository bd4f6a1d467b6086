/*
 * Works out by reflection which of its calls a component class overrides and caches the answer per
 * class. ComponentRegistry reads the flags to choose the per-frame lists a component joins, so a
 * call whose flag is false is not made each frame.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Strikepoint.Engine;

/// <summary>Which of the per-frame calls a component class overrides, so the world only calls those.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo([DynamicallyAccessedMembers(Component.Members)] Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasAnimatorIK = Overrides(type, nameof(Component.OnAnimatorIK));
        HandlesPointer = Overrides(type, nameof(Component.OnPointerDown)) || Overrides(type, nameof(Component.OnPointerUp)) ||
                         Overrides(type, nameof(Component.OnPointerClick)) || Overrides(type, nameof(Component.OnDrag));
    }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasAnimatorIK { get; }
    public bool HandlesPointer { get; }

    /// <summary>
    /// The lookup comes first because GetOrAdd's argument is built even on a hit, which would
    /// repeat the reflection.
    /// </summary>
    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(Component.Members)] Type type) =>
        Cache.TryGetValue(type, out var info) ? info : Cache.GetOrAdd(type, new ComponentTypeInfo(type));

    /// <summary>
    /// GetBaseDefinition leads back to where the virtual method was first declared, so an override
    /// inherited from a class between Component and this type counts too, while a method hidden
    /// with "new" does not.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Component.Members)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
