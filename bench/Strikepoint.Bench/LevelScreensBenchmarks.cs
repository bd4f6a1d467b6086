using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;

namespace Strikepoint.Bench;

/// <summary>
/// Headless frames of the level map with the start panel breathing, and of a running level: both must cost
/// well under the frame budget and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelScreensBenchmarks
{
    private World _map = null!;
    private World _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = StrikepointGame.CreateWorld(new MemoryStore());
        _level.Store.SetInt(Keys.level, 40);
        StrikepointGame.Boot(_level, SceneNames.GamePlay);
        for (int i = 0; i < 10; i++) _level.Frame(1f / 60f);

        // The map last, as the run's world.
        _map = StrikepointGame.CreateWorld(new MemoryStore());
        _map.Store.SetInt(Keys.levelUnlock, 30);
        StrikepointGame.Boot(_map, SceneNames.LevelSelection);
        _map.Frame(1f / 60f);
        _map.FindObjectOfType<LevelSelection>()!.levels[6].Click();
        for (int i = 0; i < 10; i++) _map.Frame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void LevelMapFrame() => _map.Frame(1f / 60f);

    [Benchmark]
    public void LevelFrame() => _level.Frame(1f / 60f);
}
