using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>An axis-aligned box in world units, by its corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(in Aabb inner) =>
        Min.X <= inner.Min.X && Min.Y <= inner.Min.Y && Min.Z <= inner.Min.Z &&
        Max.X >= inner.Max.X && Max.Y >= inner.Max.Y && Max.Z >= inner.Max.Z;

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> meets the box seen from
    /// above (its X and Z sides only) within <paramref name="maxDistance"/>, or starts over it.
    /// </summary>
    public bool MeetsRayInPlan(Vector3 origin, Vector3 direction, float maxDistance) =>
        new PlanRay(origin, direction).Meets(this, maxDistance);

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public static Aabb Around(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);
}
