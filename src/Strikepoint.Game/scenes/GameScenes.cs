using Strikepoint.Engine;

namespace Strikepoint.Game.Scenes;

/// <summary>Registers the game's five scenes, the boot scene first at build index 0, then the development scenes.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Boot, BootSceneBuilder.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionSceneBuilder.Build);
        scenes.Register(SceneNames.LoadingScene, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.GamePlay, GamePlaySceneBuilder.Build);
        // Development scenes: after the game's five, so their build indices stay put; loaded only by name.
        scenes.Register(FpsSandboxBuilder.SceneName, FpsSandboxBuilder.Build);
        scenes.Register(FpsSandboxBuilder.TouchSceneName, FpsSandboxBuilder.BuildTouch);
        scenes.Register(LayoutEditorSceneBuilder.SceneName, LayoutEditorSceneBuilder.Build);
    }
}
