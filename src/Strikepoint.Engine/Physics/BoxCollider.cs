using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>A box of <see cref="Size"/> (local units, 1 by default, like a unit box mesh) around <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override WorldShape ComputeShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * 0.5f * WorldScale);
}
