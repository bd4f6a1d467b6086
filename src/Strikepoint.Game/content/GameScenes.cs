using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>Registers the game's five scenes; the boot scene comes first, at build index 0.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionSceneBuilder.Build);
        scenes.Register(SceneNames.LoadingScene, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.GamePlay, GamePlaySceneBuilder.Build);
        // Development only: the shooter's test arena, after the game's scenes so their build indices stay put.
        scenes.Register(FpsSandboxBuilder.SceneName, FpsSandboxBuilder.Build);
    }
}
