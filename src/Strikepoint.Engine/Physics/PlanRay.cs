using System.Numerics;

namespace Strikepoint.Engine;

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
