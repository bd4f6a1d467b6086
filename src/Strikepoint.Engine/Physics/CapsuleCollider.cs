using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A capsule along the object's own Y axis: <see cref="Height"/> end to end (2 by default) and
/// <see cref="Radius"/> (0.5), around <see cref="Center"/>, in local units.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;

    public override WorldShape ComputeShape()
    {
        var s = WorldScale;
        float radius = Radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, Height * 0.5f * s.Y - radius);
        var c = Transform.TransformPoint(Center);
        var up = Transform.Up * half;
        return WorldShape.Capsule(c - up, c + up, radius);
    }
}
