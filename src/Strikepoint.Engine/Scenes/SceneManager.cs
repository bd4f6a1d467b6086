namespace Strikepoint.Engine;

/// <summary>
/// Scenes registered by name with a build index (the first registered, index 0, is the boot scene). A load
/// asked for during a frame happens at the end of that frame: every object not marked to survive is
/// destroyed, the new scene is built, and its objects wake.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _scenes = [];
    private int _pendingIndex = -1;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveSceneData = new SceneData("", -1);
        Survivors = new SceneData("DontDestroyOnLoad", -1);
    }

    /// <summary>Name of the scene that is loaded now ("" before the first load).</summary>
    public string ActiveSceneName => ActiveSceneData.Name;

    public int ActiveSceneIndex => ActiveSceneData.BuildIndex;

    public int SceneCount => _scenes.Count;

    public bool LoadPending => _pendingIndex >= 0;

    /// <summary>Scene loads completed so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woke.</summary>
    public event Action<string>? SceneLoaded;

    internal SceneData ActiveSceneData { get; private set; }
    internal SceneData Survivors { get; }

    /// <summary>Adds a scene under the next build index and returns that index.</summary>
    public int Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered already.", nameof(name));
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => _scenes[index].Name;

    /// <summary>Asks for a scene by name; it loads at the end of the frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { _world.Log.Error($"Scene '{name}' does not exist."); return; }
        _pendingIndex = index;
    }

    /// <summary>Asks for a scene by build index; it loads at the end of the frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count) { _world.Log.Error($"No scene has build index {index}."); return; }
        _pendingIndex = index;
    }

    /// <summary>Loads a scene at once, outside a frame (the host's first scene, tests).</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingIndex < 0) return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        var (name, build) = _scenes[index];

        var old = ActiveSceneData;
        foreach (var root in old.Roots.ToArray()) _world.DestroyNow(root);
        old.Roots.Clear();
        _world.Store.Checkpoint();

        ActiveSceneData = new SceneData(name, index);
        _world.BeginBuild();
        try
        {
            build(_world);
        }
        catch (Exception e)
        {
            _world.Log.Error($"Scene '{name}' failed to build: {e}");
            if (_world.ThrowOnError) throw;
        }
        finally
        {
            _world.EndBuild();
        }
        LoadCount++;
        _world.Device.OnSceneLoaded();
        _world.Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }
}
