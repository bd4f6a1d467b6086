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
    public bool MeetsRayInPlan(Vector3 origin, Vector3 direction, float maxDistance)
    {
        float near = 0f, far = maxDistance + 1e-4f;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref near, ref far)
            && Slab(origin.Z, direction.Z, Min.Z, Max.Z, ref near, ref far);
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float near, ref float far)
    {
        const float slack = 1e-4f;
        if (MathF.Abs(d) < 1e-12f) return o >= lo - slack && o <= hi + slack;
        float t1 = (lo - slack - o) / d, t2 = (hi + slack - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public static Aabb Around(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);
}
