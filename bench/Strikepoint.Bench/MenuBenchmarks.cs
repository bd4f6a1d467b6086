using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Bench;

/// <summary>
/// One headless frame of the main menu in steady state: the counters, owned weapons and mission requests
/// are checked every frame, and must cost no managed allocation while nothing changes. The locked chest
/// counts down on its page and allocates only when its label changes, once a second.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private World _main = null!;
    private World _chest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _main = Start(world => { });
        _chest = Start(world =>
        {
            world.Store.SetString(Keys.LastChestOpen, world.Device.LocalTicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
            MainMenuUI.instance!.DailyBonusPan();
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _main.Dispose();
        _chest.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void MainPageFrame() => _main.Frame(1f / 60f);

    [Benchmark]
    public void LockedChestFrame() => _chest.Frame(1f / 60f);

    private static World Start(Action<World> setUp)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Device.SetClock(new DateTime(2026, 12, 23, 8, 0, 0).Ticks);
        StrikepointGame.Boot(world, SceneNames.MainMenu);
        world.Store.SetInt(Keys.score, 4321);
        world.Store.SetInt(Keys.Pistol, 1);
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        setUp(world);
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        return world;
    }
}
