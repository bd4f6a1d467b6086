using Strikepoint.Engine;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Proof;

namespace Strikepoint.Game.Tests.Proof;

/// <summary>
/// A monkey over the real game on one memory profile, a fresh world per run (the start and every quit).
/// The constructor's plant adds a surviving test-only object to each run's world.
/// </summary>
internal sealed class MonkeyRunHost
{
    public MonkeyRunHost(int seed, Action<GameObject>? plant = null)
    {
        Monkey = new Monkey(() =>
        {
            var world = StrikepointGame.CreateWorld(Store);
            StrikepointGame.Boot(world);
            if (plant is not null)
            {
                // An ad card owns the keys while it shows, so the planted key would not always reach the game.
                AdService.Local?.Configure(AdReadiness.Never);
                var obj = new GameObject(world, "Planted");
                plant(obj);
                world.DontDestroyOnLoad(obj);
            }
            return world;
        }, seed);
        Monkey.ActionStarting += (n, a) => Actions.Add((n, a));
    }

    public MemoryStore Store { get; } = new();
    public Monkey Monkey { get; }
    public List<(int Number, MonkeyAction Action)> Actions { get; } = [];
}
