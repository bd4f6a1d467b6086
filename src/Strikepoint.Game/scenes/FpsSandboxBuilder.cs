using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The development arena: a walled yard with crates, a ramp and stairs to a platform, every weapon on a
/// table, items and a grenade crate, soldiers of both enemy kinds and zombies.
/// </summary>
public static class FpsSandboxBuilder
{
    public const string SceneName = "FpsSandbox";

    /// <summary>The same arena played with the on-screen controls, the mouse as a finger.</summary>
    public const string TouchSceneName = "FpsSandboxTouch";

    public static void Build(World world) => Build(world, soldiers: 6, zombies: 4);

    public static void BuildTouch(World world) => Build(world, soldiers: 6, zombies: 4, touch: true);

    /// <summary>The arena with a chosen number of enemies (the busiest case is measured with 30), with touch controls or not.</summary>
    public static void Build(World world, int soldiers, int zombies, bool touch = false)
    {
        var controls = new GameObject(world, "InputManager");
        controls.AddComponent<InputManager>()._useMobileInput = touch;
        new GameObject(world, "GameManager").AddComponent<GameManager>();
        new GameObject(world, "Effects").AddComponent<FpsEffects>();

        FpsKit.Lighting(world, Color.Hex("3D6E9E"), Color.Hex("C9D6DC"));
        BuildArena(world);
        var rig = FpsKit.Player(world, new Vector3(0, 0, 30), 0);
        var hud = FpsHudBuilder.Build(world, rig, out var coinLabel);
        TouchRigBuilder.Build(hud.GameObject, rig.Weapons);

        var score = new GameObject(world, "ScoreScript").AddComponent<ScoreScript>();
        score.textScore = coinLabel;
        var rewards = UiKit.Box(hud.GameObject, "Rewards", new Vector2(0.5f, 0), new Vector2(0, 76), new Vector2(120, 30));
        foreach (var text in new[] { "+ COINS", "NICE SHOT", "KILL" })
        {
            var label = UiKit.Label(rewards, text, text, Theme.SmallSize, Theme.Accent);
            label.Shadow = true;
            label.GameObject.SetActive(false);
            score.scoreobjects.Add(label.GameObject);
        }

        int total = 0;
        var rng = new Random(11);
        for (int i = 0; i < soldiers; i++)
        {
            float angle = i * MathF.Tau / Math.Max(1, soldiers);
            var at = new Vector3(MathF.Sin(angle) * (12 + i % 3 * 6), 0, -8 + MathF.Cos(angle) * 10 - i % 2 * 6);
            var soldier = FpsKit.Soldier(world, at, rng.NextSingle() * 360, npcKind: i % 3 == 2);
            var receiver = soldier.GetComponent<EnemyDamageReceiver>();
            if (receiver is not null)
            {
                receiver.textScore = coinLabel;
                receiver.scoreobjects = score.scoreobjects;
            }
            total++;
        }
        for (int i = 0; i < zombies; i++)
        {
            var at = new Vector3(-24 + i * 16, 0, -30 + i % 2 * 8);
            FpsKit.Zombie(world, at, rng.NextSingle() * 360);
            total++;
        }
        var counter = new GameObject(world, "EnemyLeft").AddComponent<EnemyLeft>();
        counter.enterTotalEnimes = total;

        // The table of weapons and items beside the start.
        FpsKit.Block(world, "Table", new Vector3(5, 0.45f, 29), new Vector3(1.2f, 0.9f, 6), FpsKit.Crate);
        float z = 27f;
        foreach (var name in new[] { WeaponCatalog.Pistol, WeaponCatalog.M416, WeaponCatalog.Mp5, WeaponCatalog.Shotgun, WeaponCatalog.Sniper })
        {
            WeaponPickup.Make(world, WeaponCatalog.Settings(name), new Vector3(5, 1.05f, z));
            z += 1f;
        }
        var pack = FpsKit.Pickup(world, "Health Pack", new Vector3(-4, 0.2f, 28), Color.Hex("D8D8D8"), ItemType.consumable, 1);
        pack.onPickupEvent.AddListener(() => world.Store.SetInt(Keys.GiveHealth, world.Store.GetInt(Keys.GiveHealth, 0) + 1));
        var crate = FpsKit.Pickup(world, "Grenade Crate", new Vector3(-4, 0.2f, 30), FpsKit.Olive, ItemType.consumable, 2);
        crate.onPickupEvent.AddListener(() => world.Store.SetInt(Keys.grenade, world.Store.GetInt(Keys.grenade, 0) + 3));
        var box = FpsKit.Pickup(world, "Ammo Box", new Vector3(-4, 0.2f, 32), Color.Hex("6B6A2A"), ItemType.ammo, 3);
        box.ammo = 90;

        var loadout = new GameObject(world, "Loadout").AddComponent<SandboxLoadout>();
        loadout.pistol = rig.ByName[WeaponCatalog.Pistol];
        loadout.m416 = rig.ByName[WeaponCatalog.M416];
        loadout.mp5 = rig.ByName[WeaponCatalog.Mp5];
        loadout.shotgun = rig.ByName[WeaponCatalog.Shotgun];
        loadout.sniper = rig.ByName[WeaponCatalog.Sniper];
        loadout.grenade = rig.Grenade;
    }

    private static void BuildArena(World world)
    {
        FpsKit.Block(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(84, 1, 84), FpsKit.Sand);
        foreach (var (c, s) in new[]
        {
            (new Vector3(0, 2, -42), new Vector3(84, 4, 1)), (new Vector3(0, 2, 42), new Vector3(84, 4, 1)),
            (new Vector3(-42, 2, 0), new Vector3(1, 4, 84)), (new Vector3(42, 2, 0), new Vector3(1, 4, 84)),
        })
            FpsKit.Block(world, "Wall", c, s, FpsKit.Concrete);

        // Long low walls to fight along, and crates for cover.
        FpsKit.Block(world, "Barrier", new Vector3(-14, 0.6f, 10), new Vector3(10, 1.2f, 0.6f), FpsKit.Concrete);
        FpsKit.Block(world, "Barrier", new Vector3(14, 0.6f, 4), new Vector3(10, 1.2f, 0.6f), FpsKit.Concrete);
        FpsKit.Block(world, "House", new Vector3(-20, 2, -14), new Vector3(8, 4, 8), Color.Hex("A38B6D"));
        foreach (var p in new[]
        {
            new Vector3(-6, 0, 16), new Vector3(7, 0, 14), new Vector3(0, 0, 4), new Vector3(-10, 0, -2), new Vector3(10, 0, -6),
            new Vector3(-3, 0, -14), new Vector3(18, 0, -18), new Vector3(-28, 0, 4), new Vector3(28, 0, 10), new Vector3(4, 0, -26),
        })
            FpsKit.CoverCrate(world, p);

        // A platform reached by a ramp on one side and stairs on the other.
        FpsKit.Block(world, "Platform", new Vector3(26, 1.25f, -28), new Vector3(10, 2.5f, 8), FpsKit.Concrete);
        float rise = 2.5f, run = 6f;
        float slope = MathF.Atan2(rise, run);
        float length = MathF.Sqrt(rise * rise + run * run);
        var rampCenter = new Vector3(21 - run / 2 + 0.25f * MathF.Sin(slope), rise / 2 - 0.25f * MathF.Cos(slope), -28);
        FpsKit.Block(world, "Ramp", rampCenter, new Vector3(length, 0.5f, 3), FpsKit.Concrete, MathUtil.Euler(0, 0, slope * MathUtil.Rad2Deg));
        const int steps = 8;
        const float depth = 0.45f, stepHeight = 2.5f / steps;
        for (int i = 0; i < steps; i++)
        {
            float h = (i + 1) * stepHeight;
            FpsKit.Block(world, "Step", new Vector3(26, h / 2, -24 + (steps - i - 0.5f) * depth), new Vector3(3, h, depth), FpsKit.Concrete);
        }
    }
}
