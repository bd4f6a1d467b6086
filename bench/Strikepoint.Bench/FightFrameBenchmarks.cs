using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Bench;

/// <summary>
/// One frame of the busiest fight, headless: the arena with 30 enemies (20 soldiers, 10 zombies) all in
/// combat around an invulnerable player. The bar: logic, physics and AI within 0.5 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = StrikepointGame.CreateWorld(new MemoryStore());
        _world.Seed(3);
        _world.Scenes.Register("Busiest", w => FpsSandboxBuilder.Build(w, soldiers: 20, zombies: 10));
        _world.Scenes.LoadNow("Busiest");
        _world.Device.PointerLocked = true;
        _world.Frame(1f / 60f);
        var player = _world.FindWithTag("Player")!;
        player.GetComponent<PlayerHealth>()!.invulnerable = true;
        player.Transform.Position = new Vector3(0, 0, 24);
        // Every enemy stands in a half ring before the player, facing them, so all join the fight at once.
        var enemies = _world.FindGameObjectsWithTag("Soldier");
        for (int k = 0; k < enemies.Count; k++)
        {
            float a = MathF.PI * (0.6f + 0.8f * k / enemies.Count);
            float r = 9 + k % 4 * 3;
            enemies[k].Transform.Position = player.Transform.Position + new Vector3(MathF.Cos(a) * r, 0, -MathF.Sin(a) * r);
            enemies[k].Transform.LookAt(player.Transform.Position);
        }
        for (int i = 0; i < 300; i++) _world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void BusiestFightFrame() => _world.Frame(1f / 60f);
}
