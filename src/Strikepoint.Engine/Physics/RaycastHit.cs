using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>What a ray met first.</summary>
public struct RaycastHit
{
    public Collider Collider;
    /// <summary>Where the ray entered the collider, in world units.</summary>
    public Vector3 Point;
    /// <summary>The surface's outward unit normal at <see cref="Point"/>.</summary>
    public Vector3 Normal;
    /// <summary>From the ray's origin to <see cref="Point"/>, in world units.</summary>
    public float Distance;

    /// <summary>The object carrying the hit collider's rigid body, else the collider's own object.</summary>
    public readonly GameObject Body => Collider.AttachedBody;
    public readonly GameObject GameObject => Collider.GameObject;
}
