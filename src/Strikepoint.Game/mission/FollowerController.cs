using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Moves a character standing on flat ground: the follower's stand-in for the physics' character controller,
/// with the same two members it uses. It never sinks below <see cref="GroundHeight"/>.
/// </summary>
public sealed class FollowerController : Component
{
    /// <summary>Height of the ground under the character, in world units; default 0.</summary>
    public float GroundHeight;

    /// <summary>The character stands on the ground.</summary>
    public bool isGrounded => Transform.Position.Y <= GroundHeight + 1e-3f;

    /// <summary>Moves by <paramref name="motion"/> world units, stopping on the ground.</summary>
    public void Move(Vector3 motion)
    {
        var p = Transform.Position + motion;
        if (p.Y < GroundHeight) p.Y = GroundHeight;
        Transform.Position = p;
    }
}
