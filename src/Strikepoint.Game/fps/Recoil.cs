using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Kicks the pivot that carries the player's view and weapon by a rotation on every shot and lets it spring
/// back to rest (no rotation against its parent). The kick lives only in the object's local rotation.
/// </summary>
public sealed class Recoil : Component
{
    /// <summary>Fraction of the remaining kick removed per second of game time (2).</summary>
    public float recoilReleaseSpeed = 2f;

    /// <summary>Adds a kick of Euler angles in degrees about the local x, y and z axes, in the already-kicked frame.</summary>
    public void AddRecoil(Vector3 angles) =>
        Transform.LocalRotation = Transform.LocalRotation * MathUtil.Euler(angles);

    protected override void Update()
    {
        float t = MathF.Min(Time.DeltaTime * recoilReleaseSpeed, 1f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, t);
    }
}
