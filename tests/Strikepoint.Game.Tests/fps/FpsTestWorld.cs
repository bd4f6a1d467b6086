using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

/// <summary>A game world on a memory store, stepped at 60 frames a second, with a scene built by the test.</summary>
internal sealed class FpsTestWorld
{
    public FpsTestWorld(Action<World>? build = null, int seed = 1)
    {
        World = StrikepointGame.CreateWorld(new MemoryStore());
        World.ThrowOnError = true;
        World.Seed(seed);
        World.Scenes.Register("Test", w => build?.Invoke(w));
        World.Scenes.LoadNow("Test");
        World.Device.PointerLocked = true;
    }

    public World World { get; }
    public PersistentStore Store => World.Store;
    public InputState Input => World.Input;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            World.Frame(1f / 60f);
        }
        return done();
    }

    /// <summary>A floor, the scene's shared components and the player at the origin facing −Z.</summary>
    public static FpsKit.PlayerRig Range(World w, bool withCounters = true)
    {
        new GameObject(w, "InputManager").AddComponent<InputManager>();
        new GameObject(w, "Effects").AddComponent<FpsEffects>();
        if (withCounters)
        {
            new GameObject(w, "GameManager").AddComponent<GameManager>();
            new GameObject(w, "ScoreScript").AddComponent<ScoreScript>();
        }
        FpsKit.Block(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), FpsKit.Sand);
        return FpsKit.Player(w, Vector3.Zero);
    }
}
