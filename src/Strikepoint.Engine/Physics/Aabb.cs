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

/// <summary>A ray seen from above, made once to be tested against many boxes (their X and Z sides only).</summary>
public readonly struct PlanRay
{
    // Boxes are met a little wide, so a shape touching its box's side is not missed by rounding.
    private const float Slack = 1e-4f;
    private readonly float _ox, _oz, _invX, _invZ;
    private readonly bool _alongX, _alongZ;

    public PlanRay(Vector3 origin, Vector3 direction)
    {
        _ox = origin.X;
        _oz = origin.Z;
        _alongX = MathF.Abs(direction.X) >= 1e-12f;
        _alongZ = MathF.Abs(direction.Z) >= 1e-12f;
        _invX = _alongX ? 1f / direction.X : 0f;
        _invZ = _alongZ ? 1f / direction.Z : 0f;
    }

    /// <summary>Whether the ray meets <paramref name="box"/> within <paramref name="maxDistance"/>, or starts over it.</summary>
    public bool Meets(in Aabb box, float maxDistance)
    {
        float near = 0f, far = maxDistance + Slack;
        return Slab(_ox, _invX, _alongX, box.Min.X, box.Max.X, ref near, ref far)
            && Slab(_oz, _invZ, _alongZ, box.Min.Z, box.Max.Z, ref near, ref far);
    }

    private static bool Slab(float o, float inv, bool along, float lo, float hi, ref float near, ref float far)
    {
        if (!along) return o >= lo - Slack && o <= hi + Slack;
        float t1 = (lo - Slack - o) * inv, t2 = (hi + Slack - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
