using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>A body moved by the physics step: velocity, gravity and drag.</summary>
public sealed class RigidBody : Component
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Mass = 1f;
    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag;
    public bool UseGravity = true;
    public bool IsKinematic;
}
