using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Triangles of the primitive shapes at scale 1: box, sphere and cylinder fill the unit cube centred on the
/// origin, the capsule is 1 tall and 0.5 across, the plane is 1 × 1 in XZ facing up. Triangles wind
/// counter-clockwise seen from outside (the side their normals face), as the rasteriser's culling expects.
/// Vertices are shared between triangles through an index list: software rasterisers pay per vertex shaded.
/// </summary>
public sealed class PrimitiveGeometry
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];
    private readonly List<bool> _flat = [];
    private readonly Dictionary<(Vector3, Vector3, Vector2), ushort> _unique = [];

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<ushort> Indices => _indices;
    public int VertexCount => _positions.Count;

    /// <summary>
    /// Per vertex, whether the triangles that end on it lie on a flat face and take its colour whole (see
    /// <see cref="Faceted"/>); false in every geometry but those.
    /// </summary>
    public IReadOnlyList<bool> Flat => _flat;

    private PrimitiveGeometry? _untextured;

    /// <summary>
    /// The same triangles with one vertex where the seam and the poles keep copies for their texture
    /// coordinates (whose are left as they were): for meshes that read none.
    /// </summary>
    public PrimitiveGeometry Untextured => _untextured ??= Weld();

    private Vector4[]? _planes;

    /// <summary>Each triangle's plane, its outward normal and its distance from the origin: the shapes are convex.</summary>
    public ReadOnlySpan<Vector4> Planes => _planes ??= MakePlanes();

    private Vector4[] MakePlanes()
    {
        var planes = new Vector4[_indices.Count / 3];
        for (int t = 0; t < planes.Length; t++)
        {
            var a = _positions[_indices[3 * t]];
            var n = Vector3.Normalize(Vector3.Cross(_positions[_indices[3 * t + 1]] - a, _positions[_indices[3 * t + 2]] - a));
            planes[t] = new Vector4(n, Vector3.Dot(n, a));
        }
        return planes;
    }

    private PrimitiveGeometry Weld()
    {
        var g = new PrimitiveGeometry();
        var first = new Dictionary<(Vector3, Vector3), ushort>();
        foreach (int i in _indices)
        {
            var key = (Round(_positions[i]), Round(_normals[i]));
            if (!first.TryGetValue(key, out var index))
            {
                first[key] = index = (ushort)g._positions.Count;
                g._positions.Add(_positions[i]);
                g._normals.Add(_normals[i]);
                g._uvs.Add(_uvs[i]);
                g._flat.Add(false);
            }
            g._indices.Add(index);
        }
        g._untextured = g;
        return g;
    }

    /// <summary>Levels of detail of the curved shapes, 0 the finest; boxes and planes are the same at every level.</summary>
    public const int Details = 5;

    // Slices around and rings from pole to pole (the capsule's per end cap) of each level; the last serves
    // parts a few pixels across. Even slices and sphere rings, so every level still spans the shape's whole
    // box; the coarsest capsule's ends are cones, which stray no further than the coarsest sphere does.
    private static readonly int[] SphereSlices = [20, 12, 8, 6, 4], SphereRings = [12, 8, 6, 4, 2];
    private static readonly int[] CapsuleSlices = [16, 10, 8, 6, 4], CapsuleCapRings = [5, 3, 2, 2, 1];
    private static readonly int[] CylinderSlices = [20, 12, 8, 6, 4];

    private static readonly PrimitiveGeometry[][] Shapes = Build();

    private static readonly PrimitiveGeometry[][] FacetedShapes = BuildFaceted();

    /// <summary>
    /// The shape at a level for a mesh that reads no texture coordinates and shades a flat face from the last
    /// corner of each of its triangles (a figure's): a box is its 8 corners, each of six carrying one face's
    /// normal for both of that face's triangles, and a cylinder's caps share the side's rims, their centres
    /// carrying the cap's normal. The curved shapes are <see cref="Untextured"/>.
    /// </summary>
    public static PrimitiveGeometry Faceted(PrimitiveShape shape, int detail) => FacetedShapes[detail][(int)shape];

    private static PrimitiveGeometry[][] BuildFaceted()
    {
        var levels = new PrimitiveGeometry[Details][];
        var box = FacetedBox();
        for (int d = 0; d < Details; d++)
        {
            var all = levels[d] = new PrimitiveGeometry[Shapes[d].Length];
            for (int s = 0; s < all.Length; s++) all[s] = Shapes[d][s].Untextured;
            all[(int)PrimitiveShape.Box] = box;
            all[(int)PrimitiveShape.Cylinder] = FacetedCylinder(CylinderSlices[d]);
        }
        return levels;
    }

    private static PrimitiveGeometry FacetedBox()
    {
        var g = new PrimitiveGeometry();
        static Vector3 Corner(int bits) => new((bits & 1) - 0.5f, ((bits >> 1) & 1) - 0.5f, ((bits >> 2) & 1) - 0.5f);
        // Each face's own corner, no two alike: faces −x, +x, −y, +y, −z, +z. Corners 3 and 4 end no triangle.
        ReadOnlySpan<int> own = [0b000, 0b111, 0b001, 0b110, 0b010, 0b101];
        var normals = new Vector3[8];
        var flat = new bool[8];
        for (int f = 0; f < 6; f++)
        {
            var n = Vector3.Zero;
            n[f / 2] = f % 2 == 0 ? -1 : 1;
            normals[own[f]] = n;
            flat[own[f]] = true;
        }
        for (int c = 0; c < 8; c++)
        {
            if (!flat[c]) normals[c] = Vector3.Normalize(Corner(c));
            g._positions.Add(Corner(c));
            g._normals.Add(normals[c]);
            g._uvs.Add(Vector2.Zero);
            g._flat.Add(flat[c]);
        }
        for (int f = 0; f < 6; f++)
        {
            int axis = f / 2, c = own[f];
            int u = (axis + 1) % 3, w = (axis + 2) % 3;
            // The face's other corners: across the diagonal from its own, and the two beside it.
            int across = c ^ (1 << u) ^ (1 << w), a = c ^ (1 << u), b = c ^ (1 << w);
            g.FlatTri(a, across, c, normals[c]);
            g.FlatTri(b, across, c, normals[c]);
        }
        g._untextured = g;
        return g;
    }

    private static PrimitiveGeometry FacetedCylinder(int slices)
    {
        var g = new PrimitiveGeometry();
        for (int i = 0; i < slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            foreach (float y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                g._positions.Add(d * 0.5f + new Vector3(0, y, 0));
                g._normals.Add(d);
                g._uvs.Add(Vector2.Zero);
                g._flat.Add(false);
            }
        }
        int centre = g._positions.Count;
        foreach (float y in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            g._positions.Add(new Vector3(0, y, 0));
            g._normals.Add(new Vector3(0, y * 2, 0));
            g._uvs.Add(Vector2.Zero);
            g._flat.Add(true);
        }
        for (int i = 0; i < slices; i++)
        {
            int lo0 = 2 * i, hi0 = lo0 + 1, lo1 = 2 * ((i + 1) % slices), hi1 = lo1 + 1;
            // The side's triangles end on a rim corner, so they stay smooth.
            var outward = g._normals[lo0] + g._normals[lo1];
            g.FlatTri(hi1, hi0, lo0, outward);
            g.FlatTri(hi1, lo0, lo1, outward);
            g.FlatTri(lo0, lo1, centre, -Vector3.UnitY);
            g.FlatTri(hi0, hi1, centre + 1, Vector3.UnitY);
        }
        g._untextured = g;
        return g;
    }

    /// <summary>Adds a triangle of vertices already made, its first two swapped if need be to wind counter-clockwise about <paramref name="facing"/>: its last corner stays last.</summary>
    private void FlatTri(int a, int b, int c, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]), facing) < 0) (a, b) = (b, a);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>The shape at the finest level.</summary>
    public static PrimitiveGeometry Of(PrimitiveShape shape) => Shapes[0][(int)shape];

    /// <summary>The shape at a level of detail, 0 (finest) to <see cref="Details"/> − 1.</summary>
    public static PrimitiveGeometry Of(PrimitiveShape shape, int detail) => Shapes[detail][(int)shape];

    /// <summary>
    /// How far a level's facets fall inside the true curved surface at most, as a fraction of its radius:
    /// times a part's radius on screen, the error in pixels that drawing it at that level makes.
    /// </summary>
    public static float Deviation(int detail) => Deviations[detail];

    private static readonly float[] Deviations = [.. Enumerable.Range(0, Details).Select(LevelDeviation)];

    private static float LevelDeviation(int detail) => MathF.Max(Deviation(PrimitiveShape.Sphere, detail),
        MathF.Max(Deviation(PrimitiveShape.Capsule, detail), Deviation(PrimitiveShape.Cylinder, detail)));

    /// <summary>The same for one shape: 0 for the flat ones.</summary>
    public static float Deviation(PrimitiveShape shape, int detail)
    {
        // A facet between two slices and two rings sinks by both steps' chords at its middle.
        static float Half(int steps, float arc) => MathF.Cos(arc / steps * 0.5f);
        return shape switch
        {
            PrimitiveShape.Sphere => 1 - Half(SphereSlices[detail], MathF.Tau) * Half(SphereRings[detail], MathF.PI),
            PrimitiveShape.Capsule => 1 - Half(CapsuleSlices[detail], MathF.Tau) * Half(CapsuleCapRings[detail], MathF.PI / 2),
            PrimitiveShape.Cylinder => 1 - Half(CylinderSlices[detail], MathF.Tau),
            _ => 0,
        };
    }

    private static PrimitiveGeometry[][] Build()
    {
        var levels = new PrimitiveGeometry[Details][];
        for (int d = 0; d < Details; d++)
        {
            var all = levels[d] = new PrimitiveGeometry[Enum.GetValues<PrimitiveShape>().Length];
            all[(int)PrimitiveShape.Box] = d == 0 ? Box() : levels[0][(int)PrimitiveShape.Box];
            all[(int)PrimitiveShape.Plane] = d == 0 ? Plane() : levels[0][(int)PrimitiveShape.Plane];
            all[(int)PrimitiveShape.Sphere] = Sphere(SphereSlices[d], SphereRings[d]);
            all[(int)PrimitiveShape.Cylinder] = Cylinder(CylinderSlices[d]);
            all[(int)PrimitiveShape.Capsule] = Capsule(CapsuleSlices[d], CapsuleCapRings[d]);
        }
        return levels;
    }

    // Bevelled boxes are made to their size; a weapon's or a soldier's parts repeat few sizes, so they are kept.
    private static readonly Dictionary<(Vector3, float, bool), PrimitiveGeometry> Bevelled = [];
    private const int BevelledKept = 512;

    /// <summary>
    /// A box of <paramref name="size"/> metres centred on the origin, its twelve edges cut back by
    /// <paramref name="bevel"/> metres (at most just under half its thinnest side) and its corners by a
    /// triangle. A <paramref name="rounded"/> box shares each corner's vertices between its faces, so the
    /// light blends across the bevel as across a rounded edge, for no more vertices than a plain box; a
    /// chamfered one gives each bevel its own slanted face.
    /// </summary>
    public static PrimitiveGeometry BevelledBox(Vector3 size, float bevel, bool rounded)
    {
        var key = (size, bevel, rounded);
        lock (Bevelled)
        {
            if (Bevelled.TryGetValue(key, out var kept)) return kept;
            if (Bevelled.Count >= BevelledKept) Bevelled.Clear();
            return Bevelled[key] = MakeBevelledBox(size, bevel, rounded);
        }
    }

    private static PrimitiveGeometry MakeBevelledBox(Vector3 size, float bevel, bool rounded)
    {
        var g = new PrimitiveGeometry();
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, 0.49f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        var i = h - new Vector3(b);
        var uv = Vector2.Zero;
        static Vector3 Axis(int a, float sign) { var v = Vector3.Zero; v[a] = sign; return v; }
        // The point of a corner (signs s) on the face across axis a: out to the face there, in by the bevel elsewhere.
        Vector3 On(int a, Vector3 s) { var p = i * s; p[a] = h[a] * s[a]; return p; }
        for (int a = 0; a < 3; a++)
        for (int sa = -1; sa <= 1; sa += 2)
        {
            int u = (a + 1) % 3, w = (a + 2) % 3;
            var n = Axis(a, sa);
            Vector3 S(float su, float sw) { var s = Vector3.One; s[a] = sa; s[u] = su; s[w] = sw; return s; }
            var p00 = On(a, S(-1, -1)); var p10 = On(a, S(1, -1)); var p11 = On(a, S(1, 1)); var p01 = On(a, S(-1, 1));
            g.Tri(p00, p10, p11, n, n, n, uv, uv, uv);
            g.Tri(p00, p11, p01, n, n, n, uv, uv, uv);
        }
        // Each edge between the faces across axes a and c, running along the third axis.
        for (int a = 0; a < 3; a++)
        for (int c = a + 1; c < 3; c++)
        for (int sa = -1; sa <= 1; sa += 2)
        for (int sc = -1; sc <= 1; sc += 2)
        {
            int run = 3 - a - c;
            Vector3 S(float sr) { var s = Vector3.One; s[a] = sa; s[c] = sc; s[run] = sr; return s; }
            Vector3 na = Axis(a, sa), nc = Axis(c, sc), slant = Vector3.Normalize(na + nc);
            Vector3 n1 = rounded ? na : slant, n2 = rounded ? nc : slant;
            Vector3 a0 = On(a, S(-1)), a1 = On(a, S(1)), c0 = On(c, S(-1)), c1 = On(c, S(1));
            g.Tri(a0, a1, c1, n1, n1, n2, uv, uv, uv);
            g.Tri(a0, c1, c0, n1, n2, n2, uv, uv, uv);
        }
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            var s = new Vector3(sx, sy, sz);
            var corner = Vector3.Normalize(s);
            g.Tri(On(0, s), On(1, s), On(2, s), rounded ? Axis(0, sx) : corner, rounded ? Axis(1, sy) : corner, rounded ? Axis(2, sz) : corner, uv, uv, uv);
        }
        return g;
    }

    private static PrimitiveGeometry Box()
    {
        var g = new PrimitiveGeometry();
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = Vector3.Zero;
            n[axis] = sign;
            var u = Vector3.Zero; u[(axis + 1) % 3] = 0.5f;
            var v = Vector3.Zero; v[(axis + 2) % 3] = 0.5f;
            var c = n * 0.5f;
            g.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
        return g;
    }

    private static PrimitiveGeometry Plane()
    {
        var g = new PrimitiveGeometry();
        g.Quad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return g;
    }

    private static PrimitiveGeometry Cylinder(int slices)
    {
        var g = new PrimitiveGeometry();
        for (int i = 0; i < slices; i++)
        {
            float a0 = i * MathF.Tau / slices, a1 = (i + 1) * MathF.Tau / slices;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var up = new Vector3(0, 0.5f, 0);
            float u0 = i / (float)slices, u1 = (i + 1) / (float)slices;
            g.Tri(d0 * 0.5f - up, d1 * 0.5f - up, d1 * 0.5f + up, d0, d1, d1, new(u0, 1), new(u1, 1), new(u1, 0));
            g.Tri(d0 * 0.5f - up, d1 * 0.5f + up, d0 * 0.5f + up, d0, d1, d0, new(u0, 1), new(u1, 0), new(u0, 0));
            foreach (var s in (ReadOnlySpan<float>)[1f, -1f])
            {
                var n = new Vector3(0, s, 0);
                g.Tri(up * s, d0 * 0.5f + up * s, d1 * 0.5f + up * s, n, n, n,
                    new(0.5f, 0.5f), new(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f), new(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
            }
        }
        return g;
    }

    private static PrimitiveGeometry Sphere(int slices, int ringCount)
    {
        var rings = new List<(float R, float Y, float Nr, float Ny)>();
        for (int j = 0; j <= ringCount; j++)
        {
            float t = -MathF.PI / 2 + j * MathF.PI / ringCount;
            rings.Add((0.5f * MathF.Cos(t), 0.5f * MathF.Sin(t), MathF.Cos(t), MathF.Sin(t)));
        }
        return Lathe(slices, rings);
    }

    private static PrimitiveGeometry Capsule(int slices, int capRings)
    {
        // Two hemispheres of radius 0.25 joined by a straight band: 1 tall overall.
        const float r = 0.25f;
        var rings = new List<(float R, float Y, float Nr, float Ny)>();
        for (int j = 0; j <= capRings; j++)
        {
            float t = -MathF.PI / 2 + j * MathF.PI / (2 * capRings);
            rings.Add((r * MathF.Cos(t), r * MathF.Sin(t) - 0.25f, MathF.Cos(t), MathF.Sin(t)));
        }
        for (int j = capRings; j <= 2 * capRings; j++)
        {
            float t = -MathF.PI / 2 + j * MathF.PI / (2 * capRings);
            rings.Add((r * MathF.Cos(t), r * MathF.Sin(t) + 0.25f, MathF.Cos(t), MathF.Sin(t)));
        }
        return Lathe(slices, rings);
    }

    /// <summary>A surface of revolution about Y through rings of (radius, height, normal's radial and up parts), bottom to top.</summary>
    private static PrimitiveGeometry Lathe(int slices, List<(float R, float Y, float Nr, float Ny)> rings)
    {
        var g = new PrimitiveGeometry();
        float height = rings[^1].Y - rings[0].Y;
        for (int j = 0; j < rings.Count - 1; j++)
        for (int i = 0; i < slices; i++)
        {
            var lo = rings[j];
            var hi = rings[j + 1];
            float a0 = i * MathF.Tau / slices, a1 = (i + 1) * MathF.Tau / slices;
            Vector3 P((float R, float Y, float Nr, float Ny) k, float a) => new(MathF.Cos(a) * k.R, k.Y, MathF.Sin(a) * k.R);
            Vector3 N((float R, float Y, float Nr, float Ny) k, float a) => new(MathF.Cos(a) * k.Nr, k.Ny, MathF.Sin(a) * k.Nr);
            float u0 = i / (float)slices, u1 = (i + 1) / (float)slices;
            float v0 = 1 - (lo.Y - rings[0].Y) / height, v1 = 1 - (hi.Y - rings[0].Y) / height;
            g.Tri(P(lo, a0), P(lo, a1), P(hi, a1), N(lo, a0), N(lo, a1), N(hi, a1), new(u0, v0), new(u1, v0), new(u1, v1));
            g.Tri(P(lo, a0), P(hi, a1), P(hi, a0), N(lo, a0), N(hi, a1), N(hi, a0), new(u0, v0), new(u1, v1), new(u0, v1));
        }
        return g;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        Tri(a, b, c, n, n, n, new(0, 1), new(1, 1), new(1, 0));
        Tri(a, c, d, n, n, n, new(0, 1), new(1, 0), new(0, 0));
    }

    /// <summary>Adds a triangle, turned to wind counter-clockwise about its normals; degenerate ones are dropped.</summary>
    private void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, na + nb + nc) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (ub, uc) = (uc, ub);
        }
        _indices.Add(Vertex(a, na, ua));
        _indices.Add(Vertex(b, nb, ub));
        _indices.Add(Vertex(c, nc, uc));
    }

    private ushort Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        // Rounded keys, so the same corner reached by two triangles is one vertex.
        var key = (Round(p), Round(n), new Vector2(MathF.Round(uv.X, 4), MathF.Round(uv.Y, 4)));
        if (_unique.TryGetValue(key, out var index)) return index;
        index = checked((ushort)_positions.Count);
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _flat.Add(false);
        _unique[key] = index;
        return index;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
