/*
 * Answers the shooter's calls from two places: the scene's managers, reached through their static
 * instances, and the saved counts in the world's store. GameRun.Begin clears those instances
 * before installing a new one of these for its world. With no living manager, the fight commands
 * do nothing and the fight queries answer false.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game;

/// <summary>
/// The game's answers to the shooter's calls, for one run's world. Class-wide instances may point into an
/// unloaded scene, so each is checked first.
/// </summary>
public sealed class RunHooks(World world) : GameHooks
{
    private PersistentStore Store => world.Store;

    /// <summary>
    /// A destroyed manager reads as null here, so callers need only a null test.
    /// </summary>
    private static GameManager? Manager => GameManager.instance is { IsAlive: true } m ? m : null;

    public override void EnemyKilled()
    {
        var counter = EnemyLeft.instance;
        if (counter is not null && counter.IsAlive) counter.myenemiesleft -= 1;
    }

    public override void PayKill()
    {
        var coins = ScoreScript.instance;
        if (coins is not null && coins.IsAlive) coins.NewRandomObject();
    }

    public override void PlayerDown() => Manager?.GameOver();

    public override void PayKill(List<GameObject> rewardObjects, ref int shown)
    {
        // A counter from another world is treated as none; the kill is still passed on, with a
        // null counter.
        var counter = ScoreScript.instance is { IsAlive: true } c && c.World == world ? c : null;
        ScoreScript.PayKill(world, rewardObjects, ref shown, counter);
    }

    public override int Coins => new Wallet(Store).Balance;

    public override void TakeGrenade() => Store.SetInt(Keys.grenade, Store.GetInt(Keys.grenade, 0) - 1);

    public override int HealthPacks => Store.GetInt(Keys.GiveHealth, 0);

    public override void TakeHealthPack() => Store.SetInt(Keys.GiveHealth, HealthPacks - 1);

    public override bool HasFight => Manager is not null;

    /// <summary>
    /// The gameplay panel must exist and be shown, while a missing overlay panel counts as closed.
    /// A time scale of 0 also ends the fighting state.
    /// </summary>
    public override bool IsFighting => Manager is { } m
        && m.pnGamePlay is { IsShown: true } && world.Time.TimeScale > 0 && !m.isOver
        && m.settingPanel is not { IsShown: true } && m.customizationPanel is not { IsShown: true }
        && m.AdsNotAvailable is not { IsShown: true } && m.pnLevelComplete is not { IsShown: true };

    public override bool IsPaused => Manager?.pnPause is { IsShown: true };

    public override void PauseFight() => Manager?.btn_pause();

    public override void ResumeFight() => Manager?.btn_resume();

    /// <summary>
    /// The result tells "no counter" (false, 0 and 0) from "none left" (true, say 0 of 5).
    /// </summary>
    public override bool EnemiesLeft(out int left, out int total)
    {
        var counter = EnemyLeft.instance;
        bool counted = counter is not null && counter.IsAlive;
        left = counted ? counter!.myenemiesleft : 0;
        total = counted ? counter!.enterTotalEnimes : 0;
        return counted;
    }
}
