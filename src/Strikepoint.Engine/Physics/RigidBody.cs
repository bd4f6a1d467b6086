using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A body moved by the physics step: velocity (units per second), gravity and drag. It bounces off static
/// colliders through the first solid collider on its object, treated as a sphere (a box by its smallest half
/// extent). A kinematic body is moved by its owner and only marks its colliders as moving. Can be added at run time.
/// </summary>
public sealed class RigidBody : Component
{
    public Vector3 Velocity;
    /// <summary>Spin in degrees per second about the world axes.</summary>
    public Vector3 AngularVelocity;
    public float Mass = 1f;
    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Fraction of the speed into a surface that comes back out of it (0 dead, 1 perfect bounce).</summary>
    public float Bounciness = 0.3f;
    /// <summary>Fraction of the speed along a surface lost at each contact.</summary>
    public float Friction = 0.2f;

    /// <summary>Whether the body touched a surface in the last physics step.</summary>
    public bool InContact { get; internal set; }

    internal PhysicsWorld? Physics;

    public void AddForce(Vector3 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    protected internal override void OnEnable()
    {
        Physics = PhysicsWorld.Of(World);
        Physics.Add(this);
    }

    protected internal override void OnDisable() => Physics?.Remove(this);
}
