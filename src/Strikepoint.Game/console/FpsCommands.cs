/*
 * Adds console commands that kill enemies, move or protect the player and hand out goods. Each
 * registration's outer lambda checks the words once, when the line is bound, and captures the
 * parsed values. The action it returns looks up enemies, player and objects in the world only when
 * it runs, so a script can be bound before its scene is loaded. These actions return null, meaning
 * they finish at once and wait for no frame.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Scripting;

/// <summary>Commands that reach into the fight: kill enemies as shots would, move or heal the player, give goods.</summary>
public static class FpsCommands
{
    /// <summary>
    /// Dealt to each enemy in a single hit, so it has to stay above the hit points of the toughest
    /// enemy for kill to do what it says.
    /// </summary>
    private const float Lethal = 1_000_000f;

    public static void Register(CommandRegistry r)
    {
        r.Add(new("kill", "kill N|all", "kill living enemies through the damage path, as shots would", a =>
        {
            a.Expect(1);
            // "all" becomes int.MaxValue, so Take and Math.Min below handle it without a special
            // case.
            int count = a.Text(0) == "all" ? int.MaxValue : a.Int(0, "N");
            if (count < 0) throw a.Error("N cannot be negative");
            return c =>
            {
                // The list is complete before the first hit, so enemies that die or vanish during
                // the loop cannot disturb the search.
                var enemies = LivingEnemies(c.World);
                // "kill 0" passes in an empty scene and reports 0, while any other count, "all"
                // included, fails there.
                if (enemies.Count == 0 && count > 0) throw new CommandFailedException("there is no living enemy in the scene");
                var player = c.World.FindWithTag("Player");
                foreach (var enemy in enemies.Take(count))
                {
                    var at = enemy.Transform.Position + Vector3.UnitY;
                    // Without a player the shot starts one unit along +Z from the hit point, which
                    // gives the direction (0, 0, -1) instead of a zero vector.
                    var from = player?.Transform.Position ?? at + Vector3.UnitZ;
                    Damage.Apply(enemy, Lethal, player, at, at - from);
                }
                // Asking for 5 with 3 alive reports "3 killed".
                c.Output($"{Math.Min(count, enemies.Count)} killed");
                return null;
            };
        }));

        r.Add(new("player", "player hp X | player at X Y Z | player to OBJECT [DX DY DZ]", "set the player's hit points or position", a =>
        {
            // This is the widest range of the three forms; each case then narrows it to its own
            // count.
            a.Expect(2, 5);
            switch (a.Text(0))
            {
                case "hp":
                    a.Expect(2);
                    float hp = a.Float(1, "X");
                    return c => { Health(c.World).hitPoints = hp; return null; };
                case "at":
                    a.Expect(4);
                    var at = new Vector3(a.Float(1, "X"), a.Float(2, "Y"), a.Float(3, "Z"));
                    return c => { Place(c.World, at); return null; };
                case "to":
                    if (a.Count != 2 && a.Count != 5) throw a.Error("give an object, and optionally DX DY DZ");
                    var name = a.Text(1);
                    var offset = a.Count == 5 ? new Vector3(a.Float(2, "DX"), a.Float(3, "DY"), a.Float(4, "DZ")) : Vector3.Zero;
                    // The object is looked up when the command runs, so its position at that
                    // moment counts: an offset of 0 1 0 puts the player one unit above it.
                    return c => { Place(c.World, ObjectNames.Shown(c.World, name).Transform.Position + offset); return null; };
                default:
                    throw a.Error($"'{a.Text(0)}' is not hp, at or to");
            }
        }));

        r.Add(new("god", "god on|off", "make the player take no damage", a =>
        {
            a.Expect(1);
            bool on = a.OnOff(0);
            return c => { Health(c.World).invulnerable = on; return null; };
        }));

        r.Add(new("give", "give coins|grenade|health N | give Pistol|M146|Mp5|ShotGun|Sniper",
            "give coins, grenades, health packs or a weapon, as a grant would", a =>
        {
            a.Expect(1, 2);
            var what = a.Text(0);
            switch (what)
            {
                case "coins" or "grenade" or "health":
                    a.Expect(2);
                    int n = a.Int(1, "N");
                    return _ =>
                    {
                        // The case label admits just three words, so the last branch can only mean
                        // health.
                        if (what == "coins") DeductionMoney.GiveCoin(n);
                        else if (what == "grenade") DeductionMoney.GiveGrenade(n);
                        else DeductionMoney.TransferHealth(n);
                        return null;
                    };
                case Keys.Pistol or Keys.M146 or Keys.Mp5 or Keys.ShotGun or Keys.Sniper:
                    a.Expect(1);
                    // The word typed is itself the store key, so a new weapon needs its constant
                    // in the case label and its name in the usage text.
                    return c => { c.World.Store.SetInt(what, 1); return null; };
                default:
                    throw a.Error($"'{what}' is not something to give");
            }
        }));
    }

    private static List<GameObject> LivingEnemies(World world)
    {
        var list = new List<GameObject>();
        // PlayerHealth is damageable too and is left out here, otherwise kill would also hit the
        // player.
        foreach (var d in world.FindObjectsOfType<IDamageable>())
            if (d is Component c && d is not PlayerHealth && !d.IsDead) list.Add(c.GameObject);
        return list;
    }

    private static PlayerHealth Health(World world) =>
        world.FindObjectOfType<PlayerHealth>() ?? throw new CommandFailedException("there is no player in the scene");

    private static void Place(World world, Vector3 at)
    {
        var player = world.FindWithTag("Player") ?? throw new CommandFailedException("there is no object tagged Player");
        player.Transform.Position = at;
    }
}
