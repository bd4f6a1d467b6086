namespace Strikepoint.Engine;

/// <summary>The shapes a <see cref="MeshRenderer"/> draws; each is one unit across at scale 1 (a plane lies in XZ).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
