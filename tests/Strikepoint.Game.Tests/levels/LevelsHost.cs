using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Tests;

/// <summary>The whole game on a memory store, stepped on a fixed 60 Hz clock, with the ad placements present.</summary>
internal sealed class LevelsHost
{
    public LevelsHost(Action<PersistentStore>? profile = null)
    {
        var store = new MemoryStore();
        profile?.Invoke(store);
        World = StrikepointGame.CreateWorld(store);
        World.ThrowOnError = true;
        var ads = new GameObject(World, "AdsManager");
        ads.AddComponent<AdsManager>();
        World.DontDestroyOnLoad(ads);
    }

    public World World { get; }
    public PersistentStore Store => World.Store;

    /// <summary>Builds a scene, lets <paramref name="beforeStart"/> change it as a scene author would, then runs its first frame.</summary>
    public LevelsHost Load(string scene, Action<World>? beforeStart = null)
    {
        StrikepointGame.Boot(World, scene);
        beforeStart?.Invoke(World);
        RunFrames(1);
        return this;
    }

    public T Get<T>() where T : class => World.FindObjectOfType<T>(includeHidden: true)!;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    public void Advance(float seconds) => RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Interstitial requests so far, as the ad service counted them.</summary>
    public int Interstitials() => AdService.Local?.InterstitialRequests ?? 0;
}
