using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;

namespace Strikepoint.Bench;

/// <summary>
/// One headless frame of the campaign's busiest level (the most enemies), in the real "GamePlay" scene with
/// all 48 level roots built: the player, invulnerable, stands in the middle of the arena with every enemy
/// of the level hunting them. The bar: logic, physics and AI within 0.5 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class CampaignFrameBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var busiest = LevelTable.Rows.MaxBy(r => r.Enemies)!;
        _world = StrikepointGame.CreateWorld(new MemoryStore());
        _world.Seed(7);
        _world.Store.SetInt(Keys.level, busiest.Number);
        StrikepointGame.Boot(_world, SceneNames.GamePlay);
        for (int i = 0; i < 3; i++) _world.Frame(1f / 60f);
        var player = _world.FindWithTag("Player")!;
        player.GetComponent<PlayerHealth>()!.invulnerable = true;
        player.Transform.Position = new Vector3(0, 0, 4);
        // Ten seconds of play: the soldiers have seen the player, closed in and taken cover.
        for (int i = 0; i < 600; i++) _world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void BusiestCampaignLevelFrame() => _world.Frame(1f / 60f);
}
