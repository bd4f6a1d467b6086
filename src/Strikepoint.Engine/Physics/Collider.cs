using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A shape that ray casts, triggers and moving bodies see. A trigger reports colliders that enter it instead
/// of blocking them. A collider on an object with no rigid body above it and no character controller is
/// static: it is indexed where it stands when the physics next runs; call <see cref="Refresh"/> after moving it.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    internal PhysicsWorld? Physics;
    internal bool Registered;
    internal bool IsDynamic;
    /// <summary>Set while the collider sits in the static index with a cached shape.</summary>
    internal bool Indexed;
    internal int Stamp;
    internal WorldShape CachedShape;
    /// <summary>The bounds the collider is filed under: exact for a static one, with room to move for a moving one.</summary>
    internal Aabb CachedBounds;
    /// <summary>0 for static colliders; moving ones count up in the order they joined, which breaks ties between them.</summary>
    internal int Order;
    /// <summary>Set while the collider waits to be filed again after its object moved.</summary>
    internal bool MoveQueued;
    internal (int MinX, int MinZ, int MaxX, int MaxZ) Cells;
    /// <summary>For triggers: the colliders inside now.</summary>
    internal List<Collider> Inside = [];

    /// <summary>The shape where the collider stands now.</summary>
    public abstract WorldShape ComputeShape();

    /// <summary>The shape the physics sees: live for moving colliders, as indexed for static ones.</summary>
    public WorldShape Shape => Indexed ? CachedShape : ComputeShape();

    public Aabb Bounds => Shape.Bounds;

    /// <summary>The object carrying the rigid body this collider belongs to, else the collider's own object.</summary>
    public GameObject AttachedBody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<RigidBody>() is not null) return t.GameObject;
            return GameObject;
        }
    }

    /// <summary>The nearest point of the collider to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    /// <summary>Re-indexes a static collider after it was moved, turned or resized.</summary>
    public void Refresh()
    {
        if (Physics is null || !Registered) return;
        Physics.Remove(this);
        Physics.Add(this);
    }

    protected internal override void OnEnable()
    {
        // A copied collider starts unindexed, whatever its original was. An empty list is kept (nothing to
        // forget, and showing allocates nothing); a full one is replaced, as a trigger pass may be reading it.
        if (Inside.Count > 0) Inside = [];
        Registered = false;
        Indexed = false;
        IsDynamic = false;
        MoveQueued = false;
        Physics = PhysicsWorld.Of(World);
        Physics.Add(this);
    }

    protected internal override void OnDisable() => Physics?.Remove(this);

    /// <summary>The world scale of the object along its own axes.</summary>
    protected Vector3 WorldScale
    {
        get
        {
            var m = Transform.LocalToWorld;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }
}
