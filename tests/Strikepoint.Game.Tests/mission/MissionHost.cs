using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// A game run for mission tests: either a small scene built by the test (a level controller, a player and
/// whatever the case needs) or the real level scene, stepped at 60 frames a second.
/// </summary>
internal sealed class MissionHost
{
    public const float Frame = 1f / 60f;

    private MissionHost(int level)
    {
        var store = new MemoryStore();
        store.SetInt(Keys.level, level);
        World = StrikepointGame.CreateWorld(store);
        World.ThrowOnError = true;
    }

    public World World { get; }

    /// <summary>Real seconds run since the scene's first frame, the one in which its components started.</summary>
    public double Elapsed => World.Time.RealTime - _startedAt;

    private double _startedAt;

    /// <summary>A scene of a level controller, a player at the origin and what <paramref name="build"/> adds; its first frame has run.</summary>
    public static MissionHost Fixture(Action<World> build, int level = 1, bool withAds = false)
    {
        var host = new MissionHost(level);
        if (withAds) host.AddAds();
        host.World.Scenes.Register("Fixture", w =>
        {
            new GameObject(w, "GameManager").AddComponent<GameManager>();
            new GameObject(w, "Player") { Tag = "Player" };
            build(w);
        });
        host.World.Scenes.LoadNow("Fixture");
        host.FirstFrame();
        return host;
    }

    /// <summary>The real level scene playing <paramref name="level"/>; its level is shown and its mission started.</summary>
    public static MissionHost GamePlay(int level, Action<World>? beforeStart = null, bool dev = false)
    {
        var host = new MissionHost(level);
        GameRun.DevelopmentBuild = dev;
        host.AddAds();
        StrikepointGame.Boot(host.World, SceneNames.GamePlay);
        beforeStart?.Invoke(host.World);
        host.FirstFrame(); // the level set-up shows the level, whose components start in the same frame
        // These tests are about the missions' own rules; the arena's enemies must not decide them.
        foreach (var health in host.World.FindObjectsOfType<PlayerHealth>()) health.invulnerable = true;
        return host;
    }

    private void AddAds()
    {
        var ads = new GameObject(World, "AdsManager");
        ads.AddComponent<AdsManager>();
        World.DontDestroyOnLoad(ads);
    }

    private void FirstFrame()
    {
        World.Frame(Frame);
        _startedAt = World.Time.RealTime;
    }

    public GameManager Manager => World.FindObjectOfType<GameManager>(includeHidden: true)!;
    public GameObject Player => World.FindWithTag("Player")!;
    public T Get<T>() where T : class => World.FindObjectOfType<T>()!;

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Frame);
    }

    /// <summary>Runs frames until <see cref="Elapsed"/> reaches <paramref name="seconds"/>.</summary>
    public void RunTo(double seconds)
    {
        while (Elapsed + 1e-9 < seconds) World.Frame(Frame);
    }

    public void Advance(double seconds) => RunTo(Elapsed + seconds);

    /// <summary>Freezes the game for <paramref name="seconds"/> of real time, then lets it run again.</summary>
    public void Pause(double seconds)
    {
        World.Time.TimeScale = 0;
        Advance(seconds);
        World.Time.TimeScale = 1;
    }

    /// <summary>Seconds since the start at which <paramref name="condition"/> first held, or null within <paramref name="maxSeconds"/>.</summary>
    public double? When(Func<bool> condition, double maxSeconds)
    {
        while (Elapsed < maxSeconds)
        {
            if (condition()) return Elapsed;
            World.Frame(Frame);
        }
        return condition() ? Elapsed : null;
    }

    public bool Logged(string line) => World.Log.Contains(line);

    /// <summary>A shown object of the fixture at a place.</summary>
    public static GameObject Obj(World world, string name, Vector3? at = null, Transform? parent = null)
    {
        var obj = new GameObject(world, name, parent);
        if (at is { } p) obj.Transform.Position = p;
        return obj;
    }
}

/// <summary>Counts the "Action" messages its object receives.</summary>
internal sealed class ActionReceiver : Component
{
    public int Received;
    public void Action() => Received++;
}
