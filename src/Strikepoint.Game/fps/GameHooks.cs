using System.Runtime.CompilerServices;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Every call the shooter makes into the rest of the game, in one place: an enemy killed, the kill's
/// coins, the player down, the grenade and health-pack stock, and whether the level's fight is on.
/// The shooter knows no game: the game installs its own answers on each world it starts a run on, and a
/// world without them (a bare test world) gets these, which do nothing and hold nothing.
/// </summary>
public class GameHooks
{
    private static readonly ConditionalWeakTable<World, GameHooks> Installed = new();
    private static readonly GameHooks None = new();

    /// <summary>Makes <paramref name="hooks"/> answer for <paramref name="world"/>, in place of any before.</summary>
    public static void Install(World world, GameHooks hooks) => Installed.AddOrUpdate(world, hooks);

    /// <summary>The hooks installed on <paramref name="world"/>, or ones that do nothing.</summary>
    public static GameHooks Of(World world) => Installed.TryGetValue(world, out var hooks) ? hooks : None;

    /// <summary>Lowers the remaining-enemy count by one.</summary>
    public virtual void EnemyKilled() { }

    /// <summary>Pays the kill reward through the level's coin counter and its reward objects.</summary>
    public virtual void PayKill() { }

    /// <summary>
    /// Pays the kill reward of an enemy that carries its own reward objects: the one at <paramref name="shown"/>
    /// gives way to a random one of <paramref name="rewardObjects"/>, then the coins are paid.
    /// </summary>
    public virtual void PayKill(List<GameObject> rewardObjects, ref int shown) { }

    /// <summary>The player's hit points are at or below 1: the level is lost.</summary>
    public virtual void PlayerDown() { }

    /// <summary>The saved coin balance.</summary>
    public virtual int Coins => 0;

    /// <summary>Takes one grenade from the saved stock as one is thrown.</summary>
    public virtual void TakeGrenade() { }

    /// <summary>Health packs left in the saved stock.</summary>
    public virtual int HealthPacks => 0;

    /// <summary>Takes one health pack from the saved stock as one is used.</summary>
    public virtual void TakeHealthPack() { }

    /// <summary>A level is being played, so there is a fight to lock the pointer for.</summary>
    public virtual bool HasFight => false;

    /// <summary>The fight is on: no panel over it, nothing paused, not over.</summary>
    public virtual bool IsFighting => false;

    /// <summary>The pause panel is up.</summary>
    public virtual bool IsPaused => false;

    /// <summary>Pauses the fight, as the pause button does.</summary>
    public virtual void PauseFight() { }

    /// <summary>Resumes the fight from the pause panel.</summary>
    public virtual void ResumeFight() { }

    /// <summary>The remaining-enemy count and the level's total, when a level counts them.</summary>
    public virtual bool EnemiesLeft(out int left, out int total)
    {
        left = total = 0;
        return false;
    }
}
