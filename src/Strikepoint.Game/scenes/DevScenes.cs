using Strikepoint.Engine;

namespace Strikepoint.Game.Scenes;

/// <summary>Scenes for development builds only (<c>--dev</c>): the showcase and the render test card.</summary>
public static class DevScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(UiShowcaseSceneBuilder.SceneName, UiShowcaseSceneBuilder.Build);
        scenes.Register(RenderTestSceneBuilder.SceneName, RenderTestSceneBuilder.Build);
    }
}
