using Strikepoint.Engine;

namespace Strikepoint.Game.Tests;

/// <summary>The real game's scenes on a memory store, stepped at 60 frames a second.</summary>
internal sealed class GameHost
{
    public const float Frame = 1f / 60f;

    public GameHost(PersistentStore? store = null, string? scene = null)
    {
        Store = store ?? new MemoryStore();
        World = StrikepointGame.CreateWorld(Store);
        World.ThrowOnError = true;
        StrikepointGame.Boot(World, scene);
    }

    public World World { get; }
    public PersistentStore Store { get; }
    public string Scene => World.Scenes.ActiveSceneName;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Frame);
    }

    public void Advance(double seconds) => RunFrames((int)Math.Round(seconds * 60));

    /// <summary>Runs until the condition holds, at most <paramref name="maxSeconds"/> of frames; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            if (condition()) return true;
            World.Frame(Frame);
        }
        return condition();
    }

    public List<string> LogLines() => World.Log.Snapshot().Select(e => e.Text).ToList();
}
