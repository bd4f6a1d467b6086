namespace Strikepoint.Engine;

/// <summary>The kinds of collision shape.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
