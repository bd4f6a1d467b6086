using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>Development shortcuts: T restarts the running scene, F1 shows or hides the help label.</summary>
public sealed class GameManagerDemo : Component
{
    /// <summary>The help label (scene-set); enabled or disabled every frame to match <see cref="showHelp"/>.</summary>
    public Text help = null!;

    /// <summary>Whether the help label shows; default true.</summary>
    public bool showHelp = true;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T)) Scenes.LoadScene(Scenes.ActiveSceneIndex);
        if (Input.GetKeyDown(Key.F1)) showHelp = !showHelp;
        help.Enabled = showHelp;
    }
}
