namespace Strikepoint.Engine;

/// <summary>
/// What the renderer draws this frame: the enabled cameras, light, lighting settings and mesh renderers,
/// kept up to date by the components themselves so the renderer never searches the scene.
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<SceneLighting> _settings = [];
    // Sized for a busy level, so pieces shown in the middle of play (a reward, the debris of a blast) find room.
    private readonly List<MeshRenderer> _dynamic = new(1024);
    private readonly List<MeshRenderer> _static = new(2048);
    private readonly List<MeshGroup> _groups = new(256);

    /// <summary>Groups whose rigid children draw as one mesh each.</summary>
    public IReadOnlyList<MeshGroup> Groups => _groups;

    /// <summary>Renderers that move: drawn one call each.</summary>
    public IReadOnlyList<MeshRenderer> Dynamic => _dynamic;

    /// <summary>Renderers that never move: merged by the renderer.</summary>
    public IReadOnlyList<MeshRenderer> Static => _static;

    /// <summary>Bumped whenever the set of static renderers changes; merged meshes are rebuilt against it.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The camera that draws: the enabled one with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            return best;
        }
    }

    /// <summary>The most recently enabled light, or null.</summary>
    public DirectionalLight? Light => _lights.Count > 0 ? _lights[^1] : null;

    /// <summary>The most recently enabled lighting settings, or null for the defaults.</summary>
    public SceneLighting? Settings => _settings.Count > 0 ? _settings[^1] : null;

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(DirectionalLight l) => _lights.Add(l);
    internal void Remove(DirectionalLight l) => _lights.Remove(l);
    internal void Add(SceneLighting s) => _settings.Add(s);
    internal void Remove(SceneLighting s) => _settings.Remove(s);

    internal void Add(MeshGroup g) => _groups.Add(g);
    internal void Remove(MeshGroup g) => _groups.Remove(g);

    internal void Add(MeshRenderer r)
    {
        NotifyGroup(r);
        if (r.IsStatic)
        {
            _static.Add(r);
            StaticVersion++;
        }
        else _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        NotifyGroup(r);
        if (r.IsStatic)
        {
            if (_static.Remove(r)) StaticVersion++;
            return;
        }
        // What hides mid-play (a tracer, a flash) was shown last: look from the end, not through every soldier's parts.
        int i = _dynamic.LastIndexOf(r);
        if (i >= 0) _dynamic.RemoveAt(i);
    }

    private static void NotifyGroup(MeshRenderer r)
    {
        var parent = r.Transform.Parent;
        parent?.GameObject.GetComponent<MeshGroup>()?.Changed();
    }
}
