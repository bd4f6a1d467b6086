using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>Solves a two-bone limb (upper arm and forearm, thigh and shin) reaching for a point.</summary>
public static class TwoBoneIk
{
    /// <summary>
    /// Directions of the two bones, from the root joint at the origin towards <paramref name="target"/>,
    /// bending towards <paramref name="pole"/>. A target out of reach straightens the limb towards it.
    /// </summary>
    public static (Vector3 Upper, Vector3 Lower) Solve(Vector3 target, float upperLength, float lowerLength, Vector3 pole)
    {
        float reach = upperLength + lowerLength;
        float dist = target.Length();
        var dir = dist > 1e-5f ? target / dist : -Vector3.UnitY;
        dist = Math.Clamp(dist, MathF.Abs(upperLength - lowerLength) + 1e-4f, reach - 1e-4f);
        float cos = (upperLength * upperLength + dist * dist - lowerLength * lowerLength) / (2 * upperLength * dist);
        float angle = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        var side = pole - dir * Vector3.Dot(pole, dir);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Perpendicular(dir);
        var upper = dir * MathF.Cos(angle) + side * MathF.Sin(angle);
        var elbow = upper * upperLength;
        var lower = Vector3.Normalize(dir * dist - elbow);
        return (upper, lower);
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> into <paramref name="to"/> (both unit length).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Perpendicular(from), MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1 + d));
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(MathF.Abs(v.X) < 0.9f ? Vector3.Cross(v, Vector3.UnitX) : Vector3.Cross(v, Vector3.UnitY));
}
