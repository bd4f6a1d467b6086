/*
 * Maps a control number from 1 to 11 to the matching drag handle or layout follower class, adds
 * that component to one object and points it at the control it has to place. Both switches must
 * keep the same numbering, and each number must equal the one the chosen class passes to its base
 * constructor, since a follower picks its store keys by it. Number 3, for example, adds
 * GunChange_Drop, whose base(3) selects the third control's keys. Any other number throws before a
 * component is added.
 */
using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Puts the right member of each family on an object, by control number, for the scene builders.</summary>
public static class ControlLayoutFamily
{
    /// <summary>Adds control <paramref name="number"/>'s drag handle to <paramref name="handle"/>, placing <paramref name="control"/>.</summary>
    public static ControlDragHandle AddHandle(GameObject handle, GameObject control, int number) => number switch
    {
        1 => With(handle.AddComponent<Fire_Drag>(), h => h.Fire = control),
        2 => With(handle.AddComponent<Zoom_Drag>(), h => h.Zoom = control),
        3 => With(handle.AddComponent<GunChange_Drag>(), h => h.GunChange = control),
        4 => With(handle.AddComponent<GunPickup_Drag>(), h => h.GunPickup = control),
        5 => With(handle.AddComponent<GunDrop_Drag>(), h => h.GunDrop = control),
        6 => With(handle.AddComponent<Jump_Drag>(), h => h.Jump = control),
        7 => With(handle.AddComponent<Movement_Drag>(), h => h.Movement = control),
        8 => With(handle.AddComponent<Reload_Drag>(), h => h.Reload = control),
        9 => With(handle.AddComponent<Run_Drag>(), h => h.Run = control),
        10 => With(handle.AddComponent<Crouch_Drag>(), h => h.Crouch = control),
        11 => With(handle.AddComponent<Gernade_Drag>(), h => h.Gernade = control),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Controls are numbered 1 to 11."),
    };

    /// <summary>Adds control <paramref name="number"/>'s layout follower to <paramref name="host"/>, placing the live <paramref name="control"/>.</summary>
    public static ControlLayoutFollower AddFollower(GameObject host, GameObject control, int number) => number switch
    {
        1 => With(host.AddComponent<Fire_Drop>(), f => f.Fire = control),
        2 => With(host.AddComponent<Zoom_Drop>(), f => f.Zoom = control),
        3 => With(host.AddComponent<GunChange_Drop>(), f => f.GunChange = control),
        4 => With(host.AddComponent<GunPickup_Drop>(), f => f.GunPickup = control),
        5 => With(host.AddComponent<GunDrop_Drop>(), f => f.GunDrop = control),
        6 => With(host.AddComponent<Jump_Drop>(), f => f.Jump = control),
        7 => With(host.AddComponent<Movement_Drop>(), f => f.Movement = control),
        8 => With(host.AddComponent<Reload_Drop>(), f => f.Reload = control),
        9 => With(host.AddComponent<Run_Drop>(), f => f.Run = control),
        10 => With(host.AddComponent<Crouch_Drop>(), f => f.Crouch = control),
        11 => With(host.AddComponent<Gernade_Drop>(), f => f.Gernade = control),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Controls are numbered 1 to 11."),
    };

    /// <summary>
    /// T is inferred as the concrete class, so the lambda can reach that class's own control field,
    /// which the shared base type exposes only through ControlObject. The field is set after
    /// AddComponent has returned, so a component's constructor cannot use it.
    /// </summary>
    private static T With<T>(T component, Action<T> set)
    {
        set(component);
        // Handing back the same instance keeps each switch arm a single expression, which then
        // converts to the base type the caller receives.
        return component;
    }
}
