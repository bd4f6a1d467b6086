/*
 * Places a shape as an immutable value that can be measured, tested against points and hit by
 * rays. The factories fill the fields to suit each kind, and the members then branch on `Kind`,
 * with the capsule as the default case. Box work turns the point or ray into the box's own frame,
 * where its sides line up with the axes, and turns the answer back. Capsule work reduces to the
 * nearest point of the segment, or for rays to two end spheres and a cylinder side. `Raycast`
 * rules out an origin inside the shape before it hands over to the solver for that kind.
 */
using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A collider's shape placed in the world: an oriented box (centre, rotation, half extents), a sphere
/// (centre, radius) or a capsule (the segment A–B swept by a radius). All in world units.
/// </summary>
public readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    /// <summary>
    /// Must be of unit length: the box code uses its conjugate as its inverse, which holds only
    /// then.
    /// </summary>
    public readonly Quaternion Rotation;
    /// <summary>
    /// Zero for a capsule, so its size has to be read from `A`, `B` and `Radius`.
    /// </summary>
    public readonly Vector3 HalfExtents;
    public readonly float Radius;
    public readonly Vector3 A;
    public readonly Vector3 B;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, Vector3 a, Vector3 b)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
        A = a;
        B = b;
    }

    /// <summary>
    /// The half extents are made positive because `ClosestPoint` clamps between their negative and
    /// themselves, which needs the lower bound below the upper.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), 0, center, center);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius), radius, center, center);

    /// <summary>
    /// The ends are the centres of the round caps, so the full length is the segment plus two
    /// radii: ends at heights 0.5 and 1.5 with radius 0.5 span 0 to 2.
    /// </summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, radius, a, b);

    public Aabb Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Box:
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var h = HalfExtents;
                    // The matrix rows are the box's axes in the world, so each world extent sums
                    // how far the three half extents reach along that world axis. A box of half
                    // extents 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X.
                    var extent = new Vector3(
                        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                    return Aabb.Around(Center, extent);
                case ShapeKind.Sphere:
                    return Aabb.Around(Center, new Vector3(Radius));
                default:
                    var r = new Vector3(Radius);
                    return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
        }
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var inv = Quaternion.Conjugate(Rotation);
                var local = Vector3.Transform(p - Center, inv);
                // A point inside is left as it is; one outside moves to the surface. With half
                // extents of 1, (3, 0.5, -2) becomes (1, 0.5, -1).
                local = Vector3.Clamp(local, -HalfExtents, HalfExtents);
                return Center + Vector3.Transform(local, Rotation);
            case ShapeKind.Sphere:
                var d = p - Center;
                float len = d.Length();
                // Returning early for a point inside also keeps a point at the very centre from
                // dividing by zero.
                return len <= Radius ? p : Center + d * (Radius / len);
            default:
                var onSegment = ClosestOnSegment(A, B, p);
                var e = p - onSegment;
                float l = e.Length();
                return l <= Radius ? p : onSegment + e * (Radius / l);
        }
    }

    /// <summary>Whether a point lies inside the shape (or on its surface).</summary>
    public bool Contains(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var local = Vector3.Abs(Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation)));
                return local.X <= HalfExtents.X && local.Y <= HalfExtents.Y && local.Z <= HalfExtents.Z;
            case ShapeKind.Sphere:
                return Vector3.DistanceSquared(p, Center) <= Radius * Radius;
            default:
                return Vector3.DistanceSquared(p, ClosestOnSegment(A, B, p)) <= Radius * Radius;
        }
    }

    /// <summary>For a box: whether the point nearest to <paramref name="p"/> lies on an edge or corner rather than inside a face.</summary>
    public bool NearestIsEdge(Vector3 p)
    {
        if (Kind != ShapeKind.Box) return false;
        var local = Vector3.Abs(Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation)));
        // One axis outside means the nearest point is within a face, two an edge, three a corner;
        // a point inside counts zero and gives false.
        int outside = (local.X > HalfExtents.X ? 1 : 0) + (local.Y > HalfExtents.Y ? 1 : 0) + (local.Z > HalfExtents.Z ? 1 : 0);
        return outside >= 2;
    }

    /// <summary>
    /// The nearest entry of the ray (unit <paramref name="direction"/>) into the shape within
    /// <paramref name="maxDistance"/>. A ray that starts inside the shape does not see it, so a body can
    /// look and shoot out of its own colliders.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (Contains(origin)) { distance = 0; normal = default; return false; }
        switch (Kind)
        {
            case ShapeKind.Box: return RayBox(origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Sphere: return RaySphere(Center, Radius, origin, direction, maxDistance, out distance, out normal);
            default: return RayCapsule(origin, direction, maxDistance, out distance, out normal);
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment with almost no length counts as the point `a`, which avoids dividing by zero
        // below.
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    private bool RayBox(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(Rotation);
        var o = Vector3.Transform(origin - Center, inv);
        var d = Vector3.Transform(direction, inv);
        // The ray's stretch inside the box, narrowed by each pair of faces. Starting from 0 and
        // `maxDistance` rejects boxes behind the origin or out of reach.
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;
            // A ray parallel to this pair of faces never crosses them, so it either misses or
            // leaves the stretch unchanged.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { distance = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            // Moving up the axis, the ray enters by the negative face; swapped times mean it comes
            // in by the positive one.
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            // The latest entry decides the hit face. From (-3, 0, 0) along +X into half extents of
            // 1, X gives 2 to 4: distance 2, normal (-1, 0, 0).
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { distance = 0; normal = default; return false; }
        }
        distance = tMin;
        if (axis < 0) { normal = -direction; return true; }
        var localNormal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(localNormal, Rotation);
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0) { distance = 0; normal = -direction; return true; }
        float b = Vector3.Dot(m, direction);
        float disc = b * b - c;
        // From outside, a positive `b` means the ray is heading away from the centre, and a
        // negative `disc` that its line passes wide.
        if (b > 0 || disc < 0) { distance = 0; normal = default; return false; }
        // The smaller root is the entry, with no division because the direction is a unit vector.
        // Radius 1 seen from 3 away, head on: `c` = 8, `b` = -3, `disc` = 1, distance 2.
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) { normal = default; return false; }
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private bool RayCapsule(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The nearest of the two end spheres and the open cylinder between them.
        bool hit = false;
        distance = float.MaxValue;
        normal = default;
        if (RaySphere(A, Radius, origin, direction, maxDistance, out var t, out var n) && t < distance) { hit = true; distance = t; normal = n; }
        if (RaySphere(B, Radius, origin, direction, maxDistance, out t, out n) && t < distance) { hit = true; distance = t; normal = n; }
        var axis = B - A;
        float axisLength = axis.Length();
        if (axisLength > 1e-6f)
        {
            var u = axis / axisLength;
            var m = origin - A;
            // Dropping the part along the axis leaves a ray against a circle. `dPerp` is usually
            // shorter than 1, so `a` stays in the quadratic and `tc` is still a distance along the
            // full ray.
            var dPerp = direction - u * Vector3.Dot(direction, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            float a = dPerp.LengthSquared();
            float b = Vector3.Dot(mPerp, dPerp);
            float c = mPerp.LengthSquared() - Radius * Radius;
            // A ray running along the axis cannot enter through the side, so the end spheres alone
            // decide.
            if (a > 1e-12f)
            {
                float disc = b * b - a * c;
                if (disc >= 0)
                {
                    float tc = c <= 0 ? 0 : (-b - MathF.Sqrt(disc)) / a;
                    if (tc >= 0 && tc <= maxDistance && tc < distance)
                    {
                        var p = origin + direction * tc;
                        float along = Vector3.Dot(p - A, u);
                        // The quadratic is for an endless cylinder; entries past either end are
                        // dropped, since the spheres cover the caps.
                        if (along >= 0 && along <= axisLength)
                        {
                            hit = true;
                            distance = tc;
                            var onAxis = A + u * along;
                            normal = c <= 0 ? -direction : Vector3.Normalize(p - onAxis);
                        }
                    }
                }
            }
        }
        if (!hit) distance = 0;
        return hit;
    }
}
