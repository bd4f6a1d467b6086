using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>A sphere of <see cref="Radius"/> (local units, 0.5 by default) around <see cref="Center"/>, scaled by the object's largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public override WorldShape ComputeShape()
    {
        var s = WorldScale;
        return WorldShape.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
