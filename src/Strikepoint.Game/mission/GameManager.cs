using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>Runs one level; the shooter ends it as lost through <see cref="GameOver"/>.</summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    /// <summary><see cref="GameOver"/> has been accepted.</summary>
    public bool isOver;

    protected override void Awake() => instance = this;

    /// <summary>Ends the level as lost; only the first call has an effect.</summary>
    public void GameOver()
    {
        if (isOver) return;
        isOver = true;
        Log.Info("Game Over Fun");
    }
}
