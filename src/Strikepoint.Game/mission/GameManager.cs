using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>The level run's controller. For now it only accepts the end of a level as won.</summary>
public sealed class GameManager : Component
{
    /// <summary><see cref="LevelComplete"/> has been accepted.</summary>
    public bool isCompleted;

    /// <summary><see cref="GameOver"/> has been accepted.</summary>
    public bool isOver;

    /// <summary>The controller of the level scene; it keeps pointing there after that scene is gone.</summary>
    public static GameManager? instance;

    protected override void Awake() => instance = this;

    /// <summary>Ends the level as won; only the first call has an effect.</summary>
    public void LevelComplete()
    {
        if (isCompleted) return;
        isCompleted = true;
        Log.Info("Level Complete Fun");
    }

    /// <summary>Ends the level as lost; only the first call has an effect.</summary>
    public void GameOver()
    {
        if (isOver) return;
        isOver = true;
        Log.Info("Game Over Fun");
    }
}
