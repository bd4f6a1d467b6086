using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps its object under the pointer every frame (canvas pixels, z = 0).</summary>
public sealed class FollowMousePosition : Component
{
    protected override void Update()
    {
        var pointer = Input.PointerPosition;
        ScreenPlace.Set(GameObject, new Vector3(pointer.X, pointer.Y, 0f));
    }
}
