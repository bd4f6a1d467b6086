using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;
using Strikepoint.Game;

namespace Strikepoint.Bench;

/// <summary>
/// One headless frame of each screen: game logic, physics and UI with no drawing. Steady frames of the
/// menus and of play must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private World _world = null!;

    [Params(SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.GamePlay)]
    public string Scene { get; set; } = SceneNames.MainMenu;

    [GlobalSetup]
    public void Setup()
    {
        _world = StrikepointGame.CreateWorld(new MemoryStore());
        StrikepointGame.Boot(_world, Scene);
        // Let the scene settle (starts, first routines) before measuring.
        for (int i = 0; i < 120; i++) _world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _world.Frame(1f / 60f);
}
