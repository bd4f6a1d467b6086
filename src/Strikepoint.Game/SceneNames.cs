namespace Strikepoint.Game;

/// <summary>The five scenes of the game, by the names that load them.</summary>
public static class SceneNames
{
    /// <summary>The boot scene; nothing loads it by name, it is build index 0.</summary>
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string LoadingScene = "LoadingScene";
    public const string GamePlay = "GamePlay";
}
