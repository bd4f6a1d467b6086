namespace Strikepoint.Engine.Tests;

/// <summary>A world on a memory store with scenes given as builders, stepped on a fixed clock.</summary>
internal sealed class TestWorld
{
    public TestWorld(PersistentStore? store = null)
    {
        World = new World(store ?? new MemoryStore()) { ThrowOnError = true };
    }

    public World World { get; }

    public TestWorld Scene(string name, Action<World> build)
    {
        World.Scenes.Register(name, build);
        return this;
    }

    public TestWorld Load(string name)
    {
        World.Scenes.LoadNow(name);
        return this;
    }

    public void RunFrames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) World.Frame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float dt = 1f / 60f) => RunFrames((int)Math.Round(seconds / dt), dt);
}

/// <summary>Writes every call it receives to a shared list.</summary>
internal sealed class Recorder : Component
{
    public List<string> Calls = [];
    public string Tag = "";

    private void Note(string call) => Calls.Add(Tag.Length == 0 ? call : $"{Tag}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
