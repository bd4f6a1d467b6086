using System.Reflection;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game;

/// <summary>Makes a world that runs the game: a new run with fresh class-wide values and the five scenes.</summary>
public static class StrikepointGame
{
    /// <summary>The build's version, as set once for the whole solution (for example "1.0.0").</summary>
    public static string Version { get; } =
        typeof(StrikepointGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>A world ready to boot; call <see cref="Boot"/> to load the boot scene.</summary>
    public static World CreateWorld(PersistentStore store, DiagnosticLog? log = null)
    {
        var world = new World(store, log);
        foreach (var (key, min, max) in Keys.Ranges) store.ReadWithin(key, min, max);
        GameRun.Begin(world);
        GameScenes.Register(world.Scenes);
        return world;
    }

    /// <summary>Default settings holding the game's own parts, for a settings file to read into.</summary>
    public static PlayerSettings NewSettings()
    {
        var settings = new PlayerSettings();
        settings.Part<ViewSettings>();
        return settings;
    }

    /// <summary>Loads the boot scene (build index 0), or another scene for development.</summary>
    public static void Boot(World world, string? sceneName = null)
    {
        GamepadFocusBuilder.Install(world);
        world.Scenes.LoadNow(sceneName ?? world.Scenes.NameOf(0));
    }
}
