using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop;

/// <summary>
/// Draws the 3D view of a world from its main camera: the merged static geometry, then every moving mesh
/// renderer that the view can see (the untextured ones gathered by shape, see <see cref="ShapeBatcher"/>),
/// lit by the scene's light and fogged with distance; then the sky where
/// they left the view open, then what is see-through over it all. Solid surfaces are drawn without blending:
/// on software GL a blended pixel costs a read of the frame as well.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly SceneLighting Defaults = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _plain = new(textured: false);
    private readonly LitShader _skinned = new(skinned: true);
    private readonly SkyPass? _sky;
    // What is see-through this frame, drawn after the sky: indices of merged batches, and moving renderers.
    private readonly List<int> _clearBatches = new(16);
    private readonly List<MeshRenderer> _clearRenderers = new(256);
    private readonly TextureCache _textures = new(forSurfaces: true);
    private readonly StaticBatcher _static = new();
    private readonly GroupMeshes _groups = new();
    private readonly FigureMeshes _figures = new();
    private readonly ShapeBatcher _batched = new();
    private readonly Mesh[] _shapes;
    private readonly Texture2D _white;
    private readonly Vector4[] _planes = new Vector4[6];
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _plainMaterial;
    private Raylib_cs.Material _figureMaterial;

    /// <param name="sky">Whether the view's open parts show the sky; without it they keep what was there (a photograph's clear background).</param>
    public SceneRenderer(bool sky = true)
    {
        if (sky) _sky = new SkyPass();
        var shapes = Enum.GetValues<PrimitiveShape>();
        _shapes = new Mesh[shapes.Length];
        foreach (var s in shapes) _shapes[(int)s] = GpuMesh.FromPrimitive(PrimitiveGeometry.Of(s));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _plainMaterial = Raylib.LoadMaterialDefault();
        _plainMaterial.Shader = _plain.Shader;
        _figureMaterial = Raylib.LoadMaterialDefault();
        _figureMaterial.Shader = _skinned.Shader;
    }

    /// <summary>Mesh draw calls in the last frame (merged batches, figures, groups, gathered shapes and moving renderers).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of the meshes drawn in the last frame: on software GL the 3D view's cost grows with them.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame: software GL's main thread pays by the triangle.</summary>
    public int Triangles { get; private set; }

    /// <summary>Moving renderers skipped last frame because the view could not see them.</summary>
    public int Culled { get; private set; }

    public int StaticBatches => _static.Batches.Count;

    /// <summary>
    /// Draws the 3D view over the whole window, widened to its shape (see <see cref="Camera.FieldOfViewFor"/>),
    /// so the canvas's letterboxed area over it sees what a 16:9 window would; false (nothing drawn) without a
    /// camera.
    /// </summary>
    public bool Draw(World world, Letterbox box)
    {
        const int x = 0, y = 0;
        int width = box.WindowWidth, height = box.WindowHeight;
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
        Culled = 0;
        var scene = world.Rendering;
        var camera = scene.MainCamera;
        if (camera is null || width <= 0 || height <= 0) return false;
        var env = scene.Settings ?? Defaults;
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        float near = MathF.Max(0.001f, camera.NearClip), far = MathF.Max(near + 0.01f, camera.FarClip);
        float fov = camera.FieldOfViewFor(width / (float)height);

        _static.Refresh(scene);
        BuildFrustum(eye, forward, up, fov, width / (float)height, near, far);

        var light = scene.Light;
        var lightDir = light is not null ? light.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var lightColor = light is not null ? ToVector(light.Color) * light.Intensity : new Vector3(1f, 0.96f, 0.88f);
        _shader.SetFrame(lightDir, lightColor, ToVector(env.AmbientSky), ToVector(env.AmbientGround), eye,
            ToVector(env.FogColor), new Vector2(env.FogStart, env.FogEnd));
        _plain.SetFrame(lightDir, lightColor, ToVector(env.AmbientSky), ToVector(env.AmbientGround), eye,
            ToVector(env.FogColor), new Vector2(env.FogStart, env.FogEnd));
        _skinned.SetFrame(lightDir, lightColor, ToVector(env.AmbientSky), ToVector(env.AmbientGround), eye,
            ToVector(env.FogColor), new Vector2(env.FogStart, env.FogEnd));

        Rlgl.DrawRenderBatchActive();
        // The view's own viewport and projection (raylib's 3D mode would take the whole window's shape).
        Rlgl.Viewport(x, box.WindowHeight - y - height, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(fov * MathUtil.Deg2Rad, width / (float)height, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + forward, up));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();

        _clearBatches.Clear();
        _clearRenderers.Clear();
        var batches = _static.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var centre = (b.Min + b.Max) * 0.5f;
            if (!Visible(centre, (b.Max - b.Min).Length() * 0.5f)) continue;
            if (!DrawBatch(b, solidOnly: true)) _clearBatches.Add(i);
        }

        // Merged groups carry their colours per vertex.
        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        _plain.SetSurface(false, Vector2.One);
        _figures.Sort(scene.Groups);
        float pixelsPerMetre = height / (2 * MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad));
        DrawFigures(eye, pixelsPerMetre);
        var groups = _figures.Loose;
        for (int i = 0; i < groups.Count; i++)
        {
            var entry = _groups.Get(groups[i]);
            if (!entry.HasMesh) continue;
            var m = groups[i].Transform.LocalToWorld;
            if (!Visible(Vector3.Transform(entry.Centre, m), entry.Radius * FigureMeshes.MaxScale(m))) { Culled++; continue; }
            if (entry.Texture is null) Raylib.DrawMesh(entry.Mesh, _plainMaterial, Matrix4x4.Transpose(m));
            else DrawTexturedGroup(entry, m);
            Count(entry.Mesh);
        }
        _groups.Sweep();
        _figures.Sweep();

        var dynamic = scene.Dynamic;
        _batched.Begin();
        for (int i = 0; i < dynamic.Count; i++)
        {
            var r = dynamic[i];
            if (MeshGroup.Merges(r)) continue;
            var m = r.Transform.LocalToWorld;
            float scale = FigureMeshes.MaxScale(m), radius = 0.87f * scale;
            if (!Visible(m.Translation, radius)) { Culled++; continue; }
            if (ShapeBatcher.Takes(r) && _batched.Add(r, m, scale, Vector3.Distance(eye, m.Translation) - radius, pixelsPerMetre)) continue;
            if (!DrawRenderer(r, m, solidOnly: true)) _clearRenderers.Add(r);
        }
        DrawGathered(clear: false);

        _sky?.Draw(env, forward, up, fov, width / (float)height, lightDir,
            env.CloudShapes, (float)Raylib.GetTime());
        Rlgl.EnableColorBlend();
        for (int i = 0; i < _clearBatches.Count; i++) DrawBatch(batches[_clearBatches[i]], solidOnly: false);
        DrawGathered(clear: true);
        for (int i = 0; i < _clearRenderers.Count; i++) DrawRenderer(_clearRenderers[i], _clearRenderers[i].Transform.LocalToWorld, solidOnly: false);
        _clearRenderers.Clear();

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        return true;
    }

    /// <summary>Draws a merged batch, unless <paramref name="solidOnly"/> and it is see-through; false when it was not drawn.</summary>
    private bool DrawBatch(in StaticBatcher.Batch b, bool solidOnly)
    {
        bool opaqueTexture = true;
        var texture = b.Texture is null ? _white : _textures.Get(b.Texture, out opaqueTexture);
        if (solidOnly && !(opaqueTexture && b.OpaqueColours)) return false;
        var (shader, material) = b.Texture is null ? (_plain, _plainMaterial) : (_shader, _material);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        shader.SetSurface(b.Unlit, Vector2.One);
        Raylib.DrawMesh(b.Mesh, material, Matrix4x4.Identity);
        Count(b.Mesh);
        return true;
    }

    /// <summary>Draws a moving renderer placed by <paramref name="m"/>, unless <paramref name="solidOnly"/> and it is see-through; false when it was not drawn.</summary>
    private bool DrawRenderer(MeshRenderer r, Matrix4x4 m, bool solidOnly)
    {
        var mat = r.Material;
        bool opaque = mat.Color.A >= 0.999f;
        var texture = _white;
        if (mat.Texture is not null)
        {
            texture = _textures.Get(mat.Texture, out bool opaqueTexture);
            opaque &= opaqueTexture;
        }
        if (solidOnly && !opaque) return false;
        var (shader, material) = mat.Texture is null ? (_plain, _plainMaterial) : (_shader, _material);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        shader.SetSurface(mat.Unlit, mat.Tiling);
        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Raylib.DrawMesh(_shapes[(int)r.Shape], material, Matrix4x4.Transpose(m));
        Count(_shapes[(int)r.Shape]);
        return true;
    }

    // A group whose parts wear cells of one atlas: colours per vertex, the atlas over them.
    private void DrawTexturedGroup(GroupMeshes.Entry entry, Matrix4x4 m)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(entry.Texture!);
        _shader.SetSurface(false, Vector2.One);
        Raylib.DrawMesh(entry.Mesh, _material, Matrix4x4.Transpose(m));
    }

    // One draw call of a whole mesh, for the frame's figures.
    private void Count(in Mesh mesh)
    {
        Vertices += mesh.VertexCount;
        Triangles += mesh.TriangleCount;
        DrawCalls++;
    }

    private void DrawGathered(bool clear)
    {
        // The gathered shapes carry their colours per vertex.
        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        int vertices = Vertices, triangles = Triangles;
        DrawCalls += _batched.Draw(clear, _plain, _plainMaterial, ref vertices, ref triangles);
        (Vertices, Triangles) = (vertices, triangles);
    }

    private void DrawFigures(Vector3 eye, float pixelsPerMetre)
    {
        var figures = _figures.Shown;
        for (int i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            if (f.TooBig || !FigureMeshes.Pose(f, out var centre, out float radius)) continue;
            if (!Visible(centre, radius)) { Culled++; continue; }
            _skinned.SetJoints(f.Rows, f.NormalRows, f.Joints.Count);
            var mesh = f.Meshes[FigureMeshes.Detail(f, Vector3.Distance(eye, centre) - radius, pixelsPerMetre)];
            // The joints place the vertices in the world themselves.
            Raylib.DrawMesh(mesh, _figureMaterial, Matrix4x4.Identity);
            Count(mesh);
        }
    }

    private void BuildFrustum(Vector3 eye, Vector3 forward, Vector3 up, float fov, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathUtil.Deg2Rad, aspect, near, far);
        var m = view * proj;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c3;
        _planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            _planes[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    private bool Visible(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    private static Vector3 ToVector(EColor c) => new(c.R, c.G, c.B);

    internal static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>A frame whose 3D view is hidden: nothing drawn, nothing counted.</summary>
    public void Skip() => DrawCalls = Vertices = Triangles = Culled = 0;

    public void Dispose()
    {
        _static.Dispose();
        _groups.Dispose();
        _figures.Dispose();
        _batched.Dispose();
        _textures.Dispose();
        _sky?.Dispose();
        foreach (var m in _shapes) Raylib.UnloadMesh(m);
        _shader.Dispose();
        _plain.Dispose();
        _skinned.Dispose();
    }
}
