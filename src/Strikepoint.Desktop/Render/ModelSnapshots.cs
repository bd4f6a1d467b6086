using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop;

/// <summary>
/// Pictures of models (<see cref="ModelPicture"/>) photographed by the 3D renderer, so a menu shows the very
/// model the game draws in the world: the model is built into a world of its own, framed by
/// <see cref="ModelFraming"/> under a soft light on a clear background, drawn at twice the size it is shown
/// into a render target and read back at that size, each 2 × 2 pixels averaged, so its edges come out
/// smooth; the render target is freed as soon as it is read. A picture is made the first time it is drawn
/// at a size and kept while it is drawn; one left undrawn for a few seconds (a page closed) is freed, and at
/// once while the pictures held pass a budget (a window being resized passes many sizes). The renderer stays
/// while pictures are held: a fresh one pays for compiling its shaders at its first photograph (about 50 ms
/// on software GL), a warm one takes a picture in a few.
/// </summary>
public sealed unsafe class ModelSnapshots : IDisposable
{
    private const int Supersample = 2;
    private const int Samples = Supersample * Supersample;
    /// <summary>Frames a picture stays after it was last drawn.</summary>
    public const int KeepFrames = 300;
    /// <summary>Bytes held past which the pictures a frame did not draw are freed at its end (a page at 1280 × 720 holds 0.8 MB).</summary>
    public const long Budget = 4L << 20;
    // Narrow, so the far end of a long model does not shrink much: close to the side view of a catalogue.
    private const float FieldOfView = 14f;
    private const float Fill = 0.92f;
    // The renderer frees the meshes of photographed models only every so many drawings: a fresh one after
    // this many photographs keeps those few.
    private const int PhotographsPerRenderer = 24;

    private readonly Dictionary<(string Key, int Width, int Height), Entry> _pictures = [];
    private readonly List<(string, int, int)> _stale = [];
    private readonly List<Vector3> _corners = [];
    private SceneRenderer? _renderer;
    private int _rendererPhotographs;
    private int _frame;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Bytes;
        public int LastDrawn;
    }

    /// <summary>Pictures held now.</summary>
    public int Count => _pictures.Count;

    /// <summary>Their pixels' bytes.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>Pictures taken since this was made.</summary>
    public int Taken { get; private set; }

    /// <summary>
    /// The model's picture at <paramref name="width"/> × <paramref name="height"/> pixels, photographed now if it
    /// was not yet at that size; false where none can be made (no render target), so the caller shows its own.
    /// </summary>
    public bool TryGet(ModelPicture model, int width, int height, out Texture2D texture)
    {
        var key = (model.Key, width, height);
        if (!_pictures.TryGetValue(key, out var entry))
        {
            _pictures[key] = entry = new Entry { Texture = Photograph(model, width, height) };
            if (entry.Texture.Id != 0) entry.Bytes = width * height * 4;
            HeldBytes += entry.Bytes;
        }
        entry.LastDrawn = _frame;
        texture = entry.Texture;
        return texture.Id != 0;
    }

    /// <summary>Ends a drawn frame: frees the pictures not drawn for a while, and the renderer with the last.</summary>
    public void EndFrame()
    {
        // Over the budget (a window being resized makes a picture per size it passes), what this frame did
        // not draw goes at once.
        if (HeldBytes > Budget) Free(notDrawnFor: 1);
        else if (_frame % 60 == 0) Free(notDrawnFor: KeepFrames);
        if (_renderer is not null && (_rendererPhotographs >= PhotographsPerRenderer || _pictures.Count == 0)) FreeRenderer();
        _frame++;
    }

    private void Free(int notDrawnFor)
    {
        foreach (var (key, entry) in _pictures)
            if (_frame - entry.LastDrawn >= notDrawnFor) _stale.Add(key);
        foreach (var key in _stale)
        {
            var entry = _pictures[key];
            Unload(entry.Texture);
            HeldBytes -= entry.Bytes;
            _pictures.Remove(key);
        }
        _stale.Clear();
    }

    private void FreeRenderer()
    {
        _renderer?.Dispose();
        _renderer = null;
        _rendererPhotographs = 0;
    }

    private Texture2D Photograph(ModelPicture model, int width, int height)
    {
        int w = width * Supersample, h = height * Supersample;
        using var world = new World(new MemoryStore());
        var root = new GameObject(world, model.Key);
        model.Build(root);
        SetUp(world, root, model.ViewFrom, w / (float)h);
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) return default;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            (_renderer ??= new SceneRenderer(sky: false)).Draw(world, Letterbox.For(w, h));
            _rendererPhotographs++;
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return default;
                Shrink((byte*)image.Data, w, h);
                image.Width = width;
                image.Height = height;
                // GL reads the bottom row first.
                Raylib.ImageFlipVertical(ref image);
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                Taken++;
                return texture;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            world.DestroyImmediate(root);
        }
    }

    // A camera framing the model, a light from above the viewer's left shoulder, and a bright even ambient.
    private void SetUp(World world, GameObject root, Vector3 viewFrom, float aspect)
    {
        var camera = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.FieldOfView = FieldOfView;
        Corners(root);
        if (_corners.Count == 0) return;
        var shot = ModelFraming.Frame(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_corners), viewFrom,
            camera.FieldOfViewFor(aspect), aspect, Fill);
        camera.Transform.SetPositionAndRotation(shot.Eye, shot.Rotation);
        camera.NearClip = shot.Near;
        camera.FarClip = shot.Far;

        var forward = Vector3.Transform(-Vector3.UnitZ, shot.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, shot.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, shot.Rotation);
        var sun = new GameObject(world, "Light").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = MathUtil.LookRotation(forward + right * 0.5f - up * 0.8f, Vector3.UnitY);
        sun.Color = new EColor(1f, 0.97f, 0.92f);
        sun.Intensity = 1f;
        var light = new GameObject(world, "Lighting").AddComponent<SceneLighting>();
        light.AmbientSky = new EColor(0.72f, 0.75f, 0.8f);
        light.AmbientGround = new EColor(0.4f, 0.4f, 0.42f);
        light.FogStart = shot.Far * 10;
        light.FogEnd = shot.Far * 20;
    }

    // The corners of every part's unit cube (each shape fills it) in the world.
    private void Corners(GameObject root)
    {
        _corners.Clear();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
                _corners.Add(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m));
        }
    }

    /// <summary>
    /// Shrinks a <paramref name="w"/> × <paramref name="h"/> picture to half its size in the same memory, each
    /// pixel written behind every one still to be read. Colours are weighted by their cover, so the clear
    /// background's black does not darken the edges.
    /// </summary>
    internal static void Shrink(byte* pixels, int w, int h)
    {
        int width = w / Supersample, height = h / Supersample;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int r = 0, g = 0, b = 0, a = 0;
            for (int dy = 0; dy < Supersample; dy++)
            for (int dx = 0; dx < Supersample; dx++)
            {
                byte* p = pixels + ((y * Supersample + dy) * w + x * Supersample + dx) * 4;
                r += p[0] * p[3];
                g += p[1] * p[3];
                b += p[2] * p[3];
                a += p[3];
            }
            byte* o = pixels + (y * width + x) * 4;
            if (a == 0)
            {
                o[0] = o[1] = o[2] = o[3] = 0;
                continue;
            }
            o[0] = (byte)((r + a / 2) / a);
            o[1] = (byte)((g + a / 2) / a);
            o[2] = (byte)((b + a / 2) / a);
            o[3] = (byte)((a + Samples / 2) / Samples);
        }
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        FreeRenderer();
        foreach (var entry in _pictures.Values) Unload(entry.Texture);
        _pictures.Clear();
        HeldBytes = 0;
    }
}
