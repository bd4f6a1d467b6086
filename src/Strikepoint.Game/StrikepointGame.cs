using Strikepoint.Engine;
using Strikepoint.Game.Content;

namespace Strikepoint.Game;

/// <summary>Makes a world that runs the game: a new run with fresh class-wide values and the five scenes.</summary>
public static class StrikepointGame
{
    /// <summary>A world ready to boot; call <see cref="Boot"/> to load the boot scene.</summary>
    public static World CreateWorld(PersistentStore store, DiagnosticLog? log = null)
    {
        var world = new World(store, log);
        foreach (var (key, min, max) in Keys.Ranges) store.ReadWithin(key, min, max);
        GameRun.Begin(world);
        GameScenes.Register(world.Scenes);
        return world;
    }

    /// <summary>Loads the boot scene (build index 0), or another scene for development.</summary>
    public static void Boot(World world, string? sceneName = null)
    {
        GamepadFocusBuilder.Install(world);
        world.Scenes.LoadNow(sceneName ?? world.Scenes.NameOf(0));
    }
}
