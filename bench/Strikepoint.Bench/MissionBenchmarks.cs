using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Bench;

/// <summary>
/// Headless frames of levels whose missions run every frame: the tutorial with its companion walking and a
/// radio caption up, a countdown ticking, and a planted bomb with its captions. Each must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private World _tutorial = null!;
    private World _countdown = null!;
    private World _bomb = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tutorial = Level(1, 5.0);
        _countdown = Level(14, 3);
        _bomb = Level(9, 5.0);
        _bomb.FindObjectOfType<MissionAI>()!.MissionDone();
        for (int i = 0; i < 10; i++) _bomb.Frame(1f / 60f);
    }

    private static World Level(int level, double seconds)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Store.SetInt(Keys.level, level);
        StrikepointGame.Boot(world, SceneNames.GamePlay);
        for (int i = 0; i < seconds * 60; i++) world.Frame(1f / 60f);
        return world;
    }

    [Benchmark(Baseline = true)]
    public void TutorialFrame() => _tutorial.Frame(1f / 60f);

    [Benchmark]
    public void CountdownFrame() => _countdown.Frame(1f / 60f);

    [Benchmark]
    public void BombFrame() => _bomb.Frame(1f / 60f);
}
