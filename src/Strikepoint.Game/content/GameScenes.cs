using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>Registers the game's five scenes; the boot scene comes first, at build index 0.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        scenes.Register(SceneNames.MainMenu, PlaceholderSceneBuilder.For(SceneNames.MainMenu));
        scenes.Register(SceneNames.LevelSelection, PlaceholderSceneBuilder.For(SceneNames.LevelSelection));
        scenes.Register(SceneNames.LoadingScene, PlaceholderSceneBuilder.For("Loading",
            w => new GameObject(w, "LoadingScene").AddComponent<LoadingScene>()));
        scenes.Register(SceneNames.GamePlay, PlaceholderSceneBuilder.For(SceneNames.GamePlay));
        // Development only: the shooter's test arena, after the game's scenes so their build indices stay put.
        scenes.Register(FpsSandboxBuilder.SceneName, FpsSandboxBuilder.Build);
    }
}
