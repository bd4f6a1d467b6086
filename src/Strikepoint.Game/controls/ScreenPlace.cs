using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>
/// A control's place in the on-screen layout: x and y in canvas pixels (the pointer's units), z as the
/// object has it. UI elements are placed by their rectangle's pivot; other objects by their world position.
/// </summary>
internal static class ScreenPlace
{
    public static Vector3 Of(GameObject obj)
    {
        var rect = obj.GetComponent<UIRect>();
        if (rect is null) return obj.Transform.Position;
        var p = rect.Position;
        return new Vector3(p.X, p.Y, obj.Transform.LocalPosition.Z);
    }

    public static void Set(GameObject obj, Vector3 place)
    {
        var rect = obj.GetComponent<UIRect>();
        if (rect is null)
        {
            obj.Transform.Position = place;
            return;
        }
        var target = new Vector2(place.X, place.Y);
        // The rectangle works the place out from its anchors; skip a move of rounding size so a pinned
        // control does not touch the layout every frame.
        if (Vector2.DistanceSquared(rect.Position, target) > 1e-6f) rect.Position = target;
        var local = obj.Transform.LocalPosition;
        if (local.Z != place.Z) obj.Transform.LocalPosition = new Vector3(local.X, local.Y, place.Z);
    }
}
