using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Frontend;

/// <summary>Passes on to "GamePlay" at once; it unfreezes the clock first, as a level may be left frozen.</summary>
public sealed class LoadingScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1;
        LevelSelection.startDialog();
        Scenes.LoadScene(SceneNames.GamePlay);
    }
}
