using System.Collections;
using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Frontend;

/// <summary>The boot scene's controller: shows the busy indicator and after 3 seconds of game time opens the main menu.</summary>
public sealed class SplashScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1;
        LevelSelection.startDialog();
        StartCoroutine(lateStart());
    }

    private IEnumerator lateStart()
    {
        yield return new WaitForSeconds(3);
        Scenes.LoadScene(SceneNames.MainMenu);
    }
}
