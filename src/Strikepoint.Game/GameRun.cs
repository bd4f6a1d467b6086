using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game;

/// <summary>
/// The world of the current run, for the game's few class-wide operations that have no component to reach
/// it through (the profile, the grant operations, the busy indicator). A host sets it when it starts a run.
/// </summary>
public static class GameRun
{
    private static World? _world;

    public static World World => _world ?? throw new InvalidOperationException("No game run has begun.");
    public static bool HasBegun => _world is not null;
    public static PersistentStore Store => World.Store;
    public static DiagnosticLog Log => World.Log;

    /// <summary>The run was started for development (<c>--dev</c>): scenes add their development aids. Off at the start of a run.</summary>
    public static bool DevelopmentBuild;

    /// <summary>Starts a new run on <paramref name="world"/>: every class-wide value starts fresh.</summary>
    public static void Begin(World world)
    {
        _world = world;
        ClassWideValues.Reset();
        GameHooks.Install(world, new RunHooks(world));
    }
}
