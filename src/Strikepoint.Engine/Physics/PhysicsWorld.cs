using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// The physics of a world: ray casts and overlap queries over every enabled collider, rigid bodies with
/// gravity and drag bouncing off static colliders and character controllers, and triggers that report each collider entering and
/// leaving them once. Static colliders live in a grid of 4-unit columns; moving ones (under a rigid body or
/// a character controller) in a grid of their own, filed again when they leave the room they were given,
/// so a move or a ray looks only at the bodies near it. Between moving colliders equally near, the one that
/// joined first wins, as a walk over all of them in order would give.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    /// <summary>A mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    // How far a moving collider may go before it is filed again: a walker crosses it in a few frames.
    private const float MoveRoom = 0.5f;
    // Cells made ahead for moving bodies, at most: a few hundred metres square.
    private const int MaxReservedCells = 8192;
    // Room in a body cell made ahead: a crowd round the player puts a few dozen walkers and their heads in one.
    private const int CrowdRoom = 64;

    private readonly SpatialGrid _grid = new(4f);
    private readonly SpatialGrid _bodyGrid = new(4f);
    private readonly List<Collider> _moved = new(256);
    private readonly List<Collider> _nearBodies = new(64);
    // Sized for a busy level, so bodies and triggers shown in the middle of play (a grenade, a reward) find room.
    private readonly List<Collider> _pending = new(256);
    private readonly List<Collider> _dynamic = new(256);
    private readonly List<Collider> _triggers = new(64);
    private readonly List<RigidBody> _bodies = new(64);
    private readonly List<Collider> _scratch = new(256);
    private readonly List<Collider> _triggerScratch = new(64);
    // Its own list: a trigger's handlers may move walkers, whose moves use the others.
    private readonly List<Collider> _triggerNear = new(64);
    private readonly List<RigidBody> _bodyScratch = new(64);
    private readonly List<Collider> _bodyColliders = new(8);
    private readonly World _world;
    private int _stamp;
    private int _order;

    private PhysicsWorld(World world) => _world = world;

    /// <summary>Units per second squared; straight down by default.</summary>
    public Vector3 Gravity = new(0, -9.81f, 0);

    public int StaticCount => _grid.Count;
    public int DynamicCount => _dynamic.Count;

    /// <summary>The physics of <paramref name="world"/>, made and registered as a system on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        var existing = world.GetSystem<PhysicsWorld>();
        if (existing is not null) return existing;
        var physics = new PhysicsWorld(world);
        world.AddSystem(physics);
        return physics;
    }

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/> within <paramref name="maxDistance"/>
    /// units, on a layer of <paramref name="layerMask"/>. Triggers are seen only with <paramref name="hitTriggers"/>;
    /// a collider around the origin is not seen.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0)) return false;
        Flush();
        var test = new NearestRay(origin, direction / length, maxDistance, layerMask, hitTriggers);
        // The moving bodies first: a ray through a crowd mostly ends on someone near, and the level's cells
        // beyond are then not walked. Which one wins a tie does not hang on the order.
        _bodyGrid.Raycast(origin, test.Direction, maxDistance, ++_stamp, ref test);
        _grid.Raycast(origin, test.Direction, test.Best, ++_stamp, ref test);
        if (test.Found is null) return false;
        hit = new RaycastHit
        {
            Collider = test.Found,
            Distance = test.Best,
            Point = origin + test.Direction * test.Best,
            Normal = test.Normal,
        };
        return true;
    }

    /// <summary>Adds to <paramref name="results"/> every collider touching the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Flush();
        int before = results.Count;
        _scratch.Clear();
        var reach = Aabb.Around(center, new Vector3(radius));
        _grid.Query(reach, ++_stamp, _scratch);
        QueryBodies(reach, _scratch);
        float r2 = radius * radius;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (Vector3.DistanceSquared(c.Shape.ClosestPoint(center), center) <= r2) results.Add(c);
        }
        return results.Count - before;
    }

    /// <summary>
    /// Solid static colliders and other character controllers near <paramref name="bounds"/>, for a controller's
    /// move: the static ones by their bounds, the controllers by the room they are filed under.
    /// </summary>
    internal void GatherSolids(in Aabb bounds, CharacterController self, List<Collider> results)
    {
        Flush();
        _grid.Query(bounds, ++_stamp, results);
        for (int i = results.Count - 1; i >= 0; i--)
            if (results[i].IsTrigger) results.RemoveAt(i);
        // Only the walkers, passing over a crowd's hit boxes unread, then put in order.
        int start = results.Count;
        _bodyGrid.Query(bounds, ++_stamp, results, walkersOnly: true);
        int own = results.IndexOf(self, start);
        if (own >= 0) results.RemoveAt(own);
        SortByOrder(results, start);
    }

    public void FixedStep(float deltaTime)
    {
        Flush();
        StepBodies(deltaTime);
        StepTriggers();
    }

    internal void Add(Collider c)
    {
        c.Registered = true;
        c.Physics = this;
        _pending.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (!_pending.Remove(c))
        {
            if (c.IsDynamic)
            {
                _dynamic.Remove(c);
                _bodyGrid.Remove(c);
                c.Transform.Unwatch(c);
            }
            else _grid.Remove(c);
            c.Indexed = false;
        }
        if (c.IsTrigger) _triggers.Remove(c);
    }

    internal void Add(RigidBody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        // Colliders indexed as static before the body came now move with it.
        body.GameObject.GetComponentsInChildren(_bodyColliders);
        foreach (var c in _bodyColliders)
            if (c.Indexed) c.Refresh();
        _bodyColliders.Clear();
    }

    internal void Remove(RigidBody body) => _bodies.Remove(body);

    /// <summary>Queues a moving collider whose object moved, to be filed again before the next query.</summary>
    internal void Moved(Collider c)
    {
        if (c.MoveQueued) return;
        c.MoveQueued = true;
        _moved.Add(c);
    }

    private void Flush()
    {
        if (_pending.Count > 0) FlushPending();
        if (_moved.Count > 0) FlushMoved();
    }

    private void FlushMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.MoveQueued = false;
            if (!c.Registered || !c.IsDynamic) continue;
            var exact = c.ComputeShape().Bounds;
            if (c.CachedBounds.Contains(exact)) continue;
            _bodyGrid.Remove(c);
            FileBody(c, exact);
        }
        _moved.Clear();
    }

    private void FileBody(Collider c, in Aabb exact)
    {
        c.CachedBounds = exact.Expanded(MoveRoom);
        _bodyGrid.Insert(c, c.CachedBounds);
    }

    /// <summary>Adds the moving colliders whose room meets <paramref name="bounds"/>, in the order they joined.</summary>
    private void QueryBodies(in Aabb bounds, List<Collider> results)
    {
        int start = results.Count;
        _bodyGrid.Query(bounds, ++_stamp, results);
        SortByOrder(results, start);
    }

    // The order bodies were added in, so what touches a body first does not depend on where it is filed.
    private static void SortByOrder(List<Collider> results, int start)
    {
        for (int i = start + 1; i < results.Count; i++)
        {
            var c = results[i];
            int j = i - 1;
            for (; j >= start && results[j].Order > c.Order; j--) results[j + 1] = results[j];
            results[j + 1] = c;
        }
    }

    private void FlushPending()
    {
        int statics = _grid.Count;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.IsDynamic = c is CharacterController || c.GetComponentInParent<RigidBody>() is not null;
            if (c.IsDynamic)
            {
                c.Order = ++_order;
                _dynamic.Add(c);
                FileBody(c, c.ComputeShape().Bounds);
                c.Transform.Watch(c);
            }
            else
            {
                c.Order = 0;
                c.CachedShape = c.ComputeShape();
                c.CachedBounds = c.CachedShape.Bounds;
                c.Indexed = true;
                _grid.Insert(c, c.CachedBounds);
            }
            if (c.IsTrigger)
            {
                _triggers.Add(c);
                // Made room for now, so the first walker entering it allocates nothing.
                c.Inside.EnsureCapacity(4);
            }
        }
        _pending.Clear();
        // Walkers roam over the level's ground: their cells are made with it, not on the first step in.
        if (_grid.Count != statics && _grid.Extent is { } level)
        {
            _grid.Reserve(level, MaxReservedCells, room: 0);
            _bodyGrid.Reserve(level.Expanded(MoveRoom), MaxReservedCells, CrowdRoom);
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    private void StepBodies(float dt)
    {
        _bodyScratch.Clear();
        _bodyScratch.AddRange(_bodies);
        for (int b = 0; b < _bodyScratch.Count; b++)
        {
            var body = _bodyScratch[b];
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;
            if (body.UseGravity) body.Velocity += Gravity * dt;
            body.Velocity *= MathF.Max(0f, 1f - body.Drag * dt);
            var t = body.Transform;
            var position = t.Position + body.Velocity * dt;
            if (body.AngularVelocity != Vector3.Zero)
            {
                float degrees = body.AngularVelocity.Length();
                var spin = Quaternion.CreateFromAxisAngle(body.AngularVelocity / degrees, degrees * dt * MathUtil.Deg2Rad);
                t.Rotation = Quaternion.Normalize(spin * t.Rotation);
            }
            body.InContact = false;
            var solid = SolidOf(body.GameObject);
            if (solid is not null)
            {
                var offset = solid.ComputeShape().Center - t.Position;
                float radius = RadiusOf(solid);
                position = Collide(body, position + offset, radius) - offset;
            }
            t.Position = position;
        }
    }

    private Vector3 Collide(RigidBody body, Vector3 center, float radius)
    {
        Flush(); // the bodies stepped before this one have moved
        _scratch.Clear();
        var reach = Aabb.Around(center, new Vector3(radius));
        _grid.Query(reach, ++_stamp, _scratch);
        // Bodies bounce off walkers too, so a grenade does not pass through a soldier.
        _nearBodies.Clear();
        QueryBodies(reach, _nearBodies);
        for (int i = 0; i < _nearBodies.Count; i++)
            if (_nearBodies[i] is CharacterController walker && walker.Bounds.Overlaps(reach)) _scratch.Add(walker);
        _nearBodies.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.IsTrigger || !c.Registered) continue;
            var q = c.Shape.ClosestPoint(center);
            var d = center - q;
            float dist = d.Length();
            if (dist >= radius) continue;
            var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
            center += n * (radius - dist);
            body.InContact = true;
            float into = Vector3.Dot(body.Velocity, n);
            if (into < 0)
            {
                var normalPart = n * into;
                var tangent = body.Velocity - normalPart;
                body.Velocity = tangent * (1f - body.Friction) - normalPart * body.Bounciness;
                body.AngularVelocity *= 1f - body.Friction;
                // Come to rest instead of trembling on the floor.
                if (n.Y > 0.7f && body.Velocity.LengthSquared() < 0.04f)
                {
                    body.Velocity = Vector3.Zero;
                    body.AngularVelocity = Vector3.Zero;
                }
            }
        }
        return center;
    }

    private static Collider? SolidOf(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsTrigger: false } c && c.Registered) return c;
        return null;
    }

    private static float RadiusOf(Collider c)
    {
        var shape = c.ComputeShape();
        return shape.Kind == ShapeKind.Box
            ? MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z))
            : shape.Radius;
    }

    private void StepTriggers()
    {
        Flush(); // the bodies just stepped have moved
        _triggerScratch.Clear();
        _triggerScratch.AddRange(_triggers);
        for (int i = 0; i < _triggerScratch.Count; i++)
        {
            var trigger = _triggerScratch[i];
            if (!trigger.Registered) continue;
            var inside = trigger.Inside;
            for (int k = inside.Count - 1; k >= 0; k--)
            {
                var other = inside[k];
                if (other.Registered && Overlap(trigger.Shape, other.Shape)) continue;
                inside.RemoveAt(k);
                Raise(trigger, other, enter: false);
            }
            // Only the moving bodies filed near it, in the order they joined.
            _triggerNear.Clear();
            QueryBodies(trigger.Bounds, _triggerNear);
            for (int k = 0; k < _triggerNear.Count && trigger.Registered; k++)
            {
                var other = _triggerNear[k];
                if (!other.Registered || other.IsTrigger || other.GameObject == trigger.GameObject || inside.Contains(other)) continue;
                if (!trigger.Bounds.Overlaps(other.Bounds) || !Overlap(trigger.Shape, other.Shape)) continue;
                inside.Add(other);
                Raise(trigger, other, enter: true);
            }
        }
    }

    private void Raise(Collider trigger, Collider other, bool enter)
    {
        if (enter)
        {
            _world.RaiseTriggerEnter(trigger, other);
            if (other.IsAlive) _world.RaiseTriggerEnter(other, trigger);
        }
        else
        {
            if (trigger.IsAlive) _world.RaiseTriggerExit(trigger, other);
            if (other.IsAlive) _world.RaiseTriggerExit(other, trigger);
        }
    }

    /// <summary>Whether two convex shapes meet: alternate between their closest points until they settle.</summary>
    internal static bool Overlap(in WorldShape a, in WorldShape b)
    {
        var p = b.Center;
        for (int i = 0; i < 6; i++)
        {
            var q = a.ClosestPoint(p);
            var next = b.ClosestPoint(q);
            if (Vector3.DistanceSquared(q, next) < 1e-8f) return true;
            if (Vector3.DistanceSquared(next, p) < 1e-10f) break;
            p = next;
        }
        return Vector3.DistanceSquared(a.ClosestPoint(p), p) < 1e-6f;
    }

    private struct NearestRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers) : IRayTest
    {
        public readonly Vector3 Direction = direction;
        public Collider? Found;
        public Vector3 Normal;
        private float _best = maxDistance;

        public readonly float Best => _best;

        public void Test(Collider c)
        {
            if (!Accepts(c, layerMask, hitTriggers)) return;
            // Equally near, a static collider (order 0) or the moving one that joined first is kept.
            if (c.Shape.Raycast(origin, Direction, _best, out float d, out var n) &&
                (Found is null || d < _best || (d == _best && c.Order < Found.Order)))
            {
                _best = d;
                Normal = n;
                Found = c;
            }
        }
    }
}
