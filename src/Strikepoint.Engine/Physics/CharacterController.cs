using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// An upright capsule that moves with collisions: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/>, walks up slopes up to <see cref="SlopeLimit"/> without sliding back, slides
/// down steeper ones, and reports whether it stands on the ground. Its capsule ignores the object's
/// rotation and scale. Sizes are in world units; the object's position is the capsule's foot when
/// <see cref="Center"/> is half the height up (the default).
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Capsule radius (0.4 by default).</summary>
    public float Radius = 0.4f;
    /// <summary>Capsule height end to end (1.8 by default).</summary>
    public float Height = 1.8f;
    public Vector3 Center = new(0, 0.9f, 0);
    /// <summary>Tallest ledge the character steps onto while walking (0.35 by default).</summary>
    public float StepOffset = 0.35f;
    /// <summary>Steepest walkable slope in degrees (45 by default).</summary>
    public float SlopeLimit = 45f;

    // Room for a crowded corner from the start, so walking into one allocates nothing.
    private readonly List<Collider> _near = new(64);
    // Nothing else moves during one move, so the shapes near it are read once, with their bounds.
    private WorldShape[] _nearShapes = new WorldShape[64];
    private Aabb[] _nearBounds = new Aabb[64];
    private int _nearCount;
    private float _footStart;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The displacement the last move really made, in world units.</summary>
    public Vector3 LastMotion { get; private set; }

    public override WorldShape ComputeShape() => ShapeAt(Transform.Position);

    /// <summary>Moves by <paramref name="motion"/> world units, stopped and deflected by what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = Physics ?? PhysicsWorld.Of(World);
        var start = Transform.Position;
        var position = start;
        _footStart = start.Y;
        bool wasGrounded = IsGrounded;
        CollisionFlags = CollisionFlags.None;
        IsGrounded = false;

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        float lift = wasGrounded && horizontal.LengthSquared() > 1e-10f ? StepOffset : 0f;
        var reach = ShapeAt(start).Bounds.Expanded(motion.Length() + StepOffset + 0.1f);
        _near.Clear();
        if (Registered) physics.GatherSolids(reach, this, _near);
        ReadNearShapes(reach);

        // Step up, walk, then come down by as much as was climbed: a ledge lower than the step is climbed.
        if (lift > 0) position = Resolve(position + new Vector3(0, lift, 0), ignoreGround: true);
        position = Sweep(position, horizontal);
        position = Sweep(position, new Vector3(0, motion.Y - lift, 0));
        if (!IsGrounded && wasGrounded && motion.Y <= 0)
        {
            // Keep to the ground walking down stairs and slopes, unless there is no ground near.
            var flags = CollisionFlags;
            var snapped = Sweep(position, new Vector3(0, -StepOffset, 0));
            if (IsGrounded) position = snapped; else CollisionFlags = flags;
        }

        Transform.Position = position;
        LastMotion = position - start;
        return CollisionFlags;
    }

    // Only the shapes that really reach the move are kept, side by side, so the passes over them read
    // nothing else (walkers are filed with room to move, so the physics hands over some farther off).
    private void ReadNearShapes(in Aabb reach)
    {
        if (_nearShapes.Length < _near.Count)
        {
            _nearShapes = new WorldShape[_near.Count * 2];
            _nearBounds = new Aabb[_near.Count * 2];
        }
        _nearCount = 0;
        for (int i = 0; i < _near.Count; i++)
        {
            var c = _near[i];
            if (!c.Registered) continue;
            var shape = c.Shape;
            var bounds = shape.Bounds;
            if (!bounds.Overlaps(reach)) continue;
            _nearShapes[_nearCount] = shape;
            _nearBounds[_nearCount++] = bounds;
        }
    }

    // How far up the foot sphere must go to clear a rim point at this offset from its centre.
    private float RiseOver(Vector3 offset)
    {
        float r2 = Radius * Radius;
        float side = MathF.Min(offset.X * offset.X + offset.Z * offset.Z, r2 * 0.998f);
        return MathF.Sqrt(r2 - side) - offset.Y;
    }

    private WorldShape ShapeAt(Vector3 position)
    {
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        var c = position + Center;
        return WorldShape.Capsule(c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), Radius);
    }

    private Vector3 Sweep(Vector3 position, Vector3 motion)
    {
        // Short steps, so a fast fall cannot pass through a thin floor.
        float length = motion.Length();
        if (length < 1e-7f) return Resolve(position, ignoreGround: false);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (Radius * 0.5f)));
        var step = motion / steps;
        for (int i = 0; i < steps; i++) position = Resolve(position + step, ignoreGround: false);
        return position;
    }

    private Vector3 Resolve(Vector3 position, bool ignoreGround)
    {
        float walkable = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            var shape = ShapeAt(position);
            var bounds = shape.Bounds;
            for (int i = 0; i < _nearCount; i++)
            {
                if (!bounds.Overlaps(_nearBounds[i])) continue;
                ref readonly var target = ref _nearShapes[i];
                var p = WorldShape.ClosestOnSegment(shape.A, shape.B, target.Center);
                var q = target.ClosestPoint(p);
                for (int k = 0; k < 4; k++)
                {
                    var next = WorldShape.ClosestOnSegment(shape.A, shape.B, q);
                    // Settled: the remaining rounds would give the same points.
                    if (next == p) break;
                    p = next;
                    q = target.ClosestPoint(p);
                }
                var d = p - q;
                float dist = d.Length();
                if (dist >= Radius - 1e-5f) continue;
                var n = dist > 1e-6f ? d / dist : Vector3.Normalize(p - target.Center + new Vector3(0, 1e-3f, 0));
                float depth = Radius - dist;
                // The rim of a ledge no higher than a step bears the foot like a floor.
                bool ledge = q.Y < shape.A.Y && q.Y - _footStart <= StepOffset + 1e-3f && target.NearestIsEdge(p);
                if (n.Y >= walkable || ledge)
                {
                    if (ignoreGround) continue;
                    // Stand on walkable ground: rise straight up so the slope holds the character still.
                    position.Y += ledge && n.Y < walkable
                        ? RiseOver(p - q)
                        : MathF.Min(depth / n.Y, depth * 2f);
                    CollisionFlags |= CollisionFlags.Below;
                    IsGrounded = true;
                }
                else if (n.Y < -0.5f)
                {
                    position += n * depth;
                    CollisionFlags |= CollisionFlags.Above;
                }
                else
                {
                    // Walls and steep slopes push only sideways, so nothing steep can be climbed.
                    var side = new Vector3(n.X, 0, n.Z);
                    float sideLength = side.LengthSquared();
                    position += sideLength > 0.01f ? side * (depth / sideLength) : n * depth;
                    CollisionFlags |= CollisionFlags.Sides;
                }
                moved = true;
                shape = ShapeAt(position);
                bounds = shape.Bounds;
            }
            if (!moved) break;
        }
        return position;
    }
}
