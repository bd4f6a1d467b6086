using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Every call the shooter makes into the rest of the game, in one place: an enemy killed, the kill's
/// coins, the player down. Class-wide instances may point into an unloaded scene, so each is checked first.
/// </summary>
public static class GameHooks
{
    /// <summary>Lowers the remaining-enemy count by one.</summary>
    public static void EnemyKilled()
    {
        var counter = EnemyLeft.instance;
        if (counter is not null && counter.IsAlive) counter.myenemiesleft -= 1;
    }

    /// <summary>Pays the kill reward through the level's coin counter.</summary>
    public static void PayKill()
    {
        var coins = ScoreScript.instance;
        if (coins is not null && coins.IsAlive) coins.NewRandomObject();
    }

    /// <summary>The player's hit points are at or below 1: the level is lost.</summary>
    public static void PlayerDown()
    {
        var manager = GameManager.instance;
        if (manager is not null && manager.IsAlive) manager.GameOver();
    }
}
