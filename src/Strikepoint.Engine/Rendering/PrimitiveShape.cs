namespace Strikepoint.Engine;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> draws, centred on the object's origin at scale 1: the box, sphere
/// and cylinder (upright, along Y) fill the unit cube; the capsule is 1 tall and 0.5 across; the plane is
/// 1 × 1 in XZ, facing up. Scale the object to size them.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
