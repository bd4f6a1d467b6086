using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using Transform = Strikepoint.Engine.Transform;

namespace Strikepoint.Desktop;

/// <summary>
/// Jointed models (a soldier's limbs): an outermost <see cref="MeshGroup"/> with groups nested below it is a
/// figure, drawn as one mesh. Each joint's parts are baked in the joint's own space once, every vertex
/// carrying its joint's index, and the skinned shader places them by the joints' matrices each frame, so a
/// figure costs one draw call in any pose and nothing is uploaded but the matrices. A figure has a mesh per
/// level of detail of its curved parts, so one far away shades fewer vertices where the difference would be
/// under a pixel. The meshes are made again when a joint is shown, hidden or changed (its group's version),
/// and freed once the figure is gone.
/// Groups outside any figure are left to <see cref="GroupMeshes"/>, as are figures with more joints than
/// the shader holds or more vertices than 16-bit indices reach.
/// </summary>
public sealed class FigureMeshes : IDisposable
{
    /// <summary>Joints one figure may have and still draw as one mesh (a soldier has 15).</summary>
    public const int MaxJoints = 24;

    /// <summary>Floats per joint in <see cref="Figure.Rows"/> and <see cref="Figure.NormalRows"/>: three rows of four.</summary>
    public const int RowFloats = 12;

    private readonly Dictionary<Transform, MeshGroup> _byTransform = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshGroup, MeshGroup> _rootOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshGroup, Figure> _figures = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshGroup> _roots = [];
    private readonly List<Figure> _shown = [];
    private readonly List<MeshGroup> _loose = [];
    private readonly List<MeshGroup> _gone = [];
    private int _frame;
    private int _sweepCountdown;

    public sealed class Figure
    {
        /// <summary>The figure's joints this frame, its outermost group first.</summary>
        public readonly List<MeshGroup> Joints = [];
        /// <summary>The figure's meshes, one per level of detail (<see cref="Allowances"/>).</summary>
        public readonly Mesh[] Meshes = new Mesh[Allowances.Length];
        public bool HasMesh;
        /// <summary>The largest radius of a curved part in its joint's space, in metres.</summary>
        public float CurvedRadius;
        /// <summary>The largest scale of a joint this frame (set by <see cref="Pose"/>).</summary>
        public float Scale;
        /// <summary>Too many joints or vertices to draw as one: its groups draw one call each.</summary>
        public bool TooBig;
        /// <summary>This frame's joint matrices, as the skinned shader takes them.</summary>
        public readonly float[] Rows = new float[MaxJoints * RowFloats];
        public readonly float[] NormalRows = new float[MaxJoints * RowFloats];
        internal int Frame = -1;
        internal readonly List<MeshGroup> BuiltJoints = [];
        internal readonly List<int> BuiltVersions = [];
        /// <summary>Bounding sphere of each joint's parts in the joint's space; radius below 0 for a joint without parts.</summary>
        internal readonly Vector3[] Centres = new Vector3[MaxJoints];
        internal readonly float[] Radii = new float[MaxJoints];
    }

    /// <summary>Figures found by the last <see cref="Sort"/>.</summary>
    public IReadOnlyList<Figure> Shown => _shown;

    /// <summary>Groups of the last <see cref="Sort"/> that belong to no figure.</summary>
    public IReadOnlyList<MeshGroup> Loose => _loose;

    /// <summary>Sorts this frame's groups into figures and loose groups.</summary>
    public void Sort(IReadOnlyList<MeshGroup> groups)
    {
        _frame++;
        _byTransform.Clear();
        _roots.Clear();
        _shown.Clear();
        _loose.Clear();
        _rootOf.Clear();
        for (int i = 0; i < groups.Count; i++) _byTransform[groups[i].Transform] = groups[i];
        for (int i = 0; i < groups.Count; i++) _roots.Add(RootOf(groups[i]));
        for (int i = 0; i < groups.Count; i++)
        {
            var root = _roots[i];
            if (root == groups[i]) continue;
            if (!_figures.TryGetValue(root, out var figure)) _figures[root] = figure = new Figure();
            if (figure.Frame != _frame)
            {
                figure.Frame = _frame;
                figure.Joints.Clear();
                figure.Joints.Add(root);
                _shown.Add(figure);
            }
            figure.Joints.Add(groups[i]);
        }
        for (int i = 0; i < _shown.Count; i++) Refresh(_shown[i]);
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var root = _roots[i];
            // A figure too big to draw as one hands all its groups to the loose ones.
            bool loose = root == g
                ? !_figures.TryGetValue(g, out var figure) || figure.Frame != _frame || figure.TooBig
                : _figures[root].TooBig;
            if (loose) _loose.Add(g);
        }
    }

    // A group's outermost group is its nearest group ancestor's: a joint looks up one parent, not the whole chain.
    private MeshGroup RootOf(MeshGroup g)
    {
        if (_rootOf.TryGetValue(g, out var root)) return root;
        root = g;
        for (var t = g.Transform.Parent; t is not null; t = t.Parent)
            if (_byTransform.TryGetValue(t, out var outer))
            {
                root = RootOf(outer);
                break;
            }
        return _rootOf[g] = root;
    }

    /// <summary>
    /// Fills the figure's joint matrices from its joints' transforms and gives the world bounding sphere of
    /// its parts; false when it has nothing to draw.
    /// </summary>
    public static bool Pose(Figure f, out Vector3 centre, out float radius)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        f.Scale = 0;
        for (int j = 0; j < f.Joints.Count; j++)
        {
            var m = f.Joints[j].Transform.LocalToWorld;
            float scale = MaxScale(m);
            f.Scale = MathF.Max(f.Scale, scale);
            int o = j * RowFloats;
            // The shader takes rows that give x, y and z of a placed point: the columns of this row-vector matrix.
            Put(f.Rows, o, m.M11, m.M21, m.M31, m.M41);
            Put(f.Rows, o + 4, m.M12, m.M22, m.M32, m.M42);
            Put(f.Rows, o + 8, m.M13, m.M23, m.M33, m.M43);
            // Normals go by the inverse transpose, so a squashed joint still lights right.
            if (!Matrix4x4.Invert(m, out var inv)) inv = Matrix4x4.Identity;
            Put(f.NormalRows, o, inv.M11, inv.M12, inv.M13, 0);
            Put(f.NormalRows, o + 4, inv.M21, inv.M22, inv.M23, 0);
            Put(f.NormalRows, o + 8, inv.M31, inv.M32, inv.M33, 0);
            if (f.Radii[j] < 0) continue;
            var c = Vector3.Transform(f.Centres[j], m);
            var r = new Vector3(f.Radii[j] * scale);
            min = Vector3.Min(min, c - r);
            max = Vector3.Max(max, c + r);
        }
        centre = (min + max) * 0.5f;
        radius = (max - min).Length() * 0.5f;
        return f.HasMesh;
    }

    /// <summary>Frees the meshes of figures that are gone now and then (scene loads destroy many at once).</summary>
    public void Sweep()
    {
        if (--_sweepCountdown > 0) return;
        _sweepCountdown = 120;
        foreach (var g in _figures.Keys) if (!g.IsAlive) _gone.Add(g);
        foreach (var g in _gone)
        {
            Unload(_figures[g]);
            _figures.Remove(g);
        }
        _gone.Clear();
    }

    private static void Refresh(Figure f)
    {
        if (UpToDate(f)) return;
        f.BuiltJoints.Clear();
        f.BuiltVersions.Clear();
        foreach (var g in f.Joints)
        {
            f.BuiltJoints.Add(g);
            f.BuiltVersions.Add(g.Version);
        }
        Unload(f);
        f.TooBig = f.Joints.Count > MaxJoints;
        if (f.TooBig) return;
        // The level is chosen by the largest curved part; smaller ones stray less at the same level, so
        // each takes the coarsest that keeps it within what the largest is allowed.
        f.CurvedRadius = 0;
        foreach (var g in f.Joints) f.CurvedRadius = MathF.Max(f.CurvedRadius, GroupMeshes.CurvedRadius(g));
        // One builder for every level: its lists keep their room, and the mesh is copied out on upload.
        var mesh = new MeshBuilder();
        for (int detail = Allowances.Length - 1; detail >= 0; detail--)
        {
            mesh.Clear();
            float allowance = Allowances[detail] * f.CurvedRadius;
            for (int j = 0; j < f.Joints.Count; j++)
            {
                mesh.ResetBounds();
                int before = mesh.VertexCount;
                if (!GroupMeshes.AppendParts(f.Joints[j], mesh, j, 0, out _, allowance))
                {
                    Unload(f);
                    f.TooBig = true;
                    return;
                }
                // The finest level, made last, gives the bounds.
                bool any = mesh.VertexCount > before;
                f.Centres[j] = any ? (mesh.Min + mesh.Max) * 0.5f : Vector3.Zero;
                f.Radii[j] = any ? (mesh.Max - mesh.Min).Length() * 0.5f : -1;
            }
            if (mesh.VertexCount == 0) return;
            f.Meshes[detail] = mesh.Upload();
            f.HasMesh = true;
        }
    }

    private static void Unload(Figure f)
    {
        if (!f.HasMesh) return;
        foreach (var m in f.Meshes) if (m.VertexCount > 0) Raylib.UnloadMesh(m);
        Array.Clear(f.Meshes);
        f.HasMesh = false;
    }

    private static bool UpToDate(Figure f)
    {
        if (f.BuiltJoints.Count != f.Joints.Count) return false;
        for (int j = 0; j < f.Joints.Count; j++)
            if (f.BuiltJoints[j] != f.Joints[j] || f.BuiltVersions[j] != f.Joints[j].Version) return false;
        return true;
    }

    private static void Put(float[] a, int o, float x, float y, float z, float w)
    {
        a[o] = x;
        a[o + 1] = y;
        a[o + 2] = z;
        a[o + 3] = w;
    }

    /// <summary>
    /// The coarsest level of detail whose facets stray from the true curved surfaces by at most
    /// <see cref="MaxErrorPixels"/>, for a figure <paramref name="distance"/> metres from the eye and a view that shows
    /// <paramref name="pixelsPerMetre"/> pixels per metre at 1 m.
    /// </summary>
    public static int Detail(Figure f, float distance, float pixelsPerMetre)
    {
        float radiusPixels = f.CurvedRadius * f.Scale * pixelsPerMetre / MathF.Max(distance, 0.01f);
        for (int d = Allowances.Length - 1; d > 0; d--)
            if (Allowances[d] * radiusPixels <= MaxErrorPixels) return d;
        return 0;
    }

    /// <summary>
    /// How far each level's parts may stray, as a fraction of the figure's largest curved radius: each part
    /// takes the coarsest shape within it. The shapes' own levels, with two steps between the last two: there
    /// a soldier's limbs, face and brim may go coarse before his helmet does, and a crowd is mostly seen there
    /// (20 to 30 m).
    /// </summary>
    internal static readonly float[] Allowances =
    [
        PrimitiveGeometry.Deviation(0), PrimitiveGeometry.Deviation(1), PrimitiveGeometry.Deviation(2), PrimitiveGeometry.Deviation(3),
        0.32f, 0.42f, PrimitiveGeometry.Deviation(4),
    ];

    /// <summary>
    /// The largest shift of a figure's outline, in pixels, that a coarser level may make: a pixel, which a
    /// player cannot tell on a far soldier and which spares software GL a tenth of the busiest level's vertices.
    /// </summary>
    public const float MaxErrorPixels = 1f;

    internal static float MaxScale(Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    public void Dispose()
    {
        foreach (var f in _figures.Values) Unload(f);
        _figures.Clear();
    }
}
