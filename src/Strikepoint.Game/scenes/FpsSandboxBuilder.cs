/*
 * Builds a complete test arena in code: managers, ground and walls, player, HUD, enemies, pickups
 * and starting weapons. The two scene entry points call the longer Build, which differs between
 * them only in the touch flag. It works in order, because later pieces are wired to earlier ones:
 * the HUD needs the rig and the score script, the soldiers need the score's label, and the enemy
 * counter needs the final total. Additions puts an FpsHud on the canvas that PlayHudBuilder has
 * filled, and BuildArena places the fixed blocks. Positions are written as numbers that have to
 * agree with each other, so a block that moves can affect enemies, table or paths.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Sound;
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

    /// <summary>
    /// Ten enemies in all, with the touch flag left at false.
    /// </summary>
    public static void Build(World world) => Build(world, soldiers: 6, zombies: 4);

    public static void BuildTouch(World world) => Build(world, soldiers: 6, zombies: 4, touch: true);

    /// <summary>The arena with a chosen number of enemies (the busiest case is measured with 30), with touch controls or not.</summary>
    public static void Build(World world, int soldiers, int zombies, bool touch = false)
    {
        // The input mode is set before the player and the HUD are built, so whatever asks for it
        // while they are being made gets the right answer.
        var controls = new GameObject(world, "InputManager");
        controls.AddComponent<InputManager>()._useMobileInput = touch;
        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        var effects = new GameObject(world, "Effects");
        effects.AddComponent<FpsEffects>();
        FightSoundsBuilder.Attach(effects, Surface.Concrete, 0);

        FpsKit.Lighting(world, Color.Hex("3D6E9E"), Color.Hex("C9D6DC"));
        // The yard comes before the path service and the characters that move in it. The service's
        // half of 42 is half of the ground's 84, so resizing the ground means changing both.
        BuildArena(world);
        // The enemies' ways round the house, crates and platform, over the whole yard inside its walls.
        new GameObject(world, "Paths").AddComponent<PathService>().half = 42f;
        var rig = FpsKit.Player(world, new Vector3(0, 0, 30), 0);
        var score = new GameObject(world, "ScoreScript").AddComponent<ScoreScript>();
        var canvas = UiKit.Canvas(world, "HudCanvas", GamePlayHudBuilder.HudSortOrder);
        // Without the level buttons, the pause, settings, skip and video parts must not be relied
        // on, and nothing below touches them.
        var hud = PlayHudBuilder.Build(canvas, rig, score, levelButtons: false);
        gm.TotalGrenadeLeft = hud.Grenades;
        Additions(canvas, rig, hud);
        // Read only after PlayHudBuilder has been given the score script, since nothing in this
        // method sets textScore itself.
        var coinLabel = score.textScore;

        int total = 0;
        // The fixed seed gives the same facings on each run. Soldiers and zombies draw from one
        // sequence, so a different number of soldiers also turns the zombies.
        var rng = new Random(11);
        for (int i = 0; i < soldiers; i++)
        {
            float angle = i * MathF.Tau / Math.Max(1, soldiers);
            // Spreads the soldiers over a ring that is 12, 18 or 24 wide in turn, with odd ones 6
            // further back. For i = 1 of 6 the angle is 60 degrees, giving x = 0.87 * 18 = 15.6
            // and z = -8 + 5 - 6 = -9. Whatever the count, x stays within 24 of the middle and z
            // between -24 and 2, well away from the player at z = 30.
            var at = new Vector3(MathF.Sin(angle) * (12 + i % 3 * 6), 0, -8 + MathF.Cos(angle) * 10 - i % 2 * 6);
            // Each third soldier is of the other kind: numbers 2 and 5 out of six, the same ones
            // that get the widest ring.
            var soldier = FpsKit.Soldier(world, at, rng.NextSingle() * 360, npcKind: i % 3 == 2);
            var receiver = soldier.GetComponent<EnemyDamageReceiver>();
            // A soldier without a receiver is left without the coin label, but still counts
            // towards the total.
            if (receiver is not null)
            {
                receiver.textScore = coinLabel;
                receiver.scoreobjects = score.scoreobjects;
            }
            total++;
        }
        for (int i = 0; i < zombies; i++)
        {
            // Columns 16 apart from x = -24, in two alternating rows: four zombies stand at -24,
            // -8, 8 and 24. The walls are at 42, so five fit, the fifth at 40.
            var at = new Vector3(-24 + i * 16, 0, -30 + i % 2 * 8);
            FpsKit.Zombie(world, at, rng.NextSingle() * 360);
            total++;
        }
        // Made after both loops, so the total is final: 10 for the default arena.
        var counter = new GameObject(world, "EnemyLeft").AddComponent<EnemyLeft>();
        counter.enterTotalEnimes = total;
        counter.finalEnemyShowText = hud.Enemies;

        // The table of weapons and items beside the start.
        FpsKit.Block(world, "Table", new Vector3(5, 0.45f, 29), new Vector3(1.2f, 0.9f, 6), FpsKit.Crate);
        // The table reaches from z = 26 to 32 and its top is at 0.9. Five weapons one apart take
        // 27 to 31 and hang 0.15 above the top, so a sixth would land on the edge.
        float z = 27f;
        foreach (var name in new[] { WeaponCatalog.Pistol, WeaponCatalog.M416, WeaponCatalog.Mp5, WeaponCatalog.Shotgun, WeaponCatalog.Sniper })
        {
            WeaponPickup.Make(world, WeaponCatalog.Settings(name), new Vector3(5, 1.05f, z));
            z += 1f;
        }
        var pack = FpsKit.Pickup(world, "Health Pack", new Vector3(-4, 0.2f, 28), Color.Hex("D8D8D8"), ItemType.consumable, 1);
        // The count is read when the pack is picked up, not now, and a missing key counts as 0.
        // The grenade crate works the same way but adds 3.
        pack.onPickupEvent.AddListener(() => world.Store.SetInt(Keys.GiveHealth, world.Store.GetInt(Keys.GiveHealth, 0) + 1));
        var crate = FpsKit.Pickup(world, "Grenade Crate", new Vector3(-4, 0.2f, 30), FpsKit.Olive, ItemType.consumable, 2);
        crate.onPickupEvent.AddListener(() => world.Store.SetInt(Keys.grenade, world.Store.GetInt(Keys.grenade, 0) + 3));
        var box = FpsKit.Pickup(world, "Ammo Box", new Vector3(-4, 0.2f, 32), Color.Hex("6B6A2A"), ItemType.ammo, 3);
        // Ammunition is handed over through the pickup's own field, so this box needs no listener.
        box.ammo = 90;

        var loadout = new GameObject(world, "Loadout").AddComponent<SandboxLoadout>();
        // These are the player's own weapons, looked up by the same catalogue names as the copies
        // on the table. All five have to be in the rig.
        loadout.pistol = rig.ByName[WeaponCatalog.Pistol];
        loadout.m416 = rig.ByName[WeaponCatalog.M416];
        loadout.mp5 = rig.ByName[WeaponCatalog.Mp5];
        loadout.shotgun = rig.ByName[WeaponCatalog.Shotgun];
        loadout.sniper = rig.ByName[WeaponCatalog.Sniper];
        loadout.grenade = rig.Grenade;
    }

    // What a level's HUD leaves to its panels, and what only the sandbox offers: where a blow came from,
    // the hit marker, reloading, a button for the health packs, the keys, and the down screen.
    private static void Additions(GameObject canvas, FpsKit.PlayerRig rig, PlayHudBuilder.Parts parts)
    {
        // Sets only the fields for the pieces made here and the player's parts; the ammunition
        // texts, crosshair and scope of FpsHud are not assigned by this method.
        var hud = canvas.AddComponent<FpsHud>();
        hud.health = rig.Health;
        hud.controller = rig.Controller;
        hud.weapons = rig.Weapons;
        // Clockwise from the front. The index says which side a blow came from, so the order must
        // stay.
        hud.damageIndicators =
        [
            Flash(canvas, "DamageFront", Anchors.Top, new Vector2(640, 26)),
            Flash(canvas, "DamageRight", Anchors.Right, new Vector2(26, 400)),
            Flash(canvas, "DamageBack", Anchors.Bottom, new Vector2(640, 26)),
            Flash(canvas, "DamageLeft", Anchors.Left, new Vector2(26, 400)),
        ];
        var marker = UiKit.Box(canvas, "HitMarker", Anchors.Centre, Vector2.Zero, new Vector2(22, 22));
        UiKit.Image(marker, Color.White, HitMarkerPicture()).RaycastTarget = false;
        marker.SetActive(false);
        hud.hitMarker = marker;

        var reload = UiKit.Box(canvas, "Reload", Anchors.Centre, new Vector2(0, 60), new Vector2(400, 30));
        hud.reloadText = UiKit.Label(reload, "Text", "", Theme.SmallSize, Theme.Accent);
        hud.reloadText.Bold = true;
        hud.reloadText.Shadow = true;

        // Beside the packs' plate, so the count stays where the levels show it.
        var use = UiKit.Button(parts.HealthPacks.Root, "UseHealthPack", "USE", Anchors.Right, new Vector2(76, 0), new Vector2(68, 30),
            textSize: Theme.SmallSize - 2);
        // Goes straight to the rig's health component; FpsHud gets the button only as a reference.
        use.OnClick.Add(rig.Health.UseHealthPack);
        hud.healthPackButton = use;

        var help = UiKit.Box(canvas, "Help", Anchors.Bottom, new Vector2(0, -4), new Vector2(560, 20));
        UiKit.Label(help, "Text", "WASD move · Shift run · C crouch · Space jump · R reload · RMB aim · 1-5 / wheel · Q drop · E use · Esc frees the mouse",
            Theme.SmallSize - 6, Theme.TextDim).Shadow = true;

        // Created last so that it lies over the HUD, then hidden until the hud.downPanel reference
        // is used to show it.
        var down = UiKit.Fill(canvas, "DownPanel");
        UiKit.Image(down, Color.Hex("3A0A06B3"));
        var downText = UiKit.Label(down, "Title", "YOU ARE DOWN", Theme.TitleSize, Theme.Text);
        downText.Bold = true;
        downText.Shadow = true;
        var again = UiKit.Box(down, "Again", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 40));
        UiKit.Label(again, "Text", "Press Enter to fight again", Theme.BodySize, Theme.TextDim);
        down.SetActive(false);
        hud.downPanel = down;
    }

    /// <summary>
    /// The clear colour keeps the strip unseen until someone tints it, and it never takes the
    /// pointer from the controls beneath.
    /// </summary>
    private static Image Flash(GameObject canvas, string name, Vector2 anchor, Vector2 size)
    {
        var obj = UiKit.Box(canvas, name, anchor, Vector2.Zero, size);
        var image = UiKit.Image(obj, Color.Clear);
        image.CornerRadius = 12;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Four diagonal strokes of six pixels, mirrored around a middle that is left open from 8 to
    /// 13.
    /// </summary>
    private static Picture HitMarkerPicture()
    {
        const int s = 22;
        var p = new Picture("hit-marker", s, s);
        for (int i = 2; i < 8; i++)
        {
            foreach (var (x, y) in new[] { (i, i), (s - 1 - i, i), (i, s - 1 - i), (s - 1 - i, s - 1 - i) }) p.SetPixel(x, y, Color.White);
        }
        return p;
    }

    private static void BuildArena(World world)
    {
        // One unit thick and centred at -0.5, so the walking surface is at y = 0, the level from
        // which the other heights are measured.
        FpsKit.Block(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(84, 1, 84), FpsKit.Sand);
        // Each pair is a centre and a size. The walls are 4 high and centred at 2, so they stand
        // on the ground, and their inner faces are at 41.5.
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
        // The rise must equal the platform's height, which is also repeated in stepHeight below.
        // The run of 6 puts the ramp's foot at x = 15 and its head at the platform's edge, x = 21.
        float rise = 2.5f, run = 6f;
        float slope = MathF.Atan2(rise, run);
        float length = MathF.Sqrt(rise * rise + run * run);
        // The middle of the walking surface is (18, 1.25). The block is 0.5 thick, so its centre
        // is moved 0.25 at right angles below the slope, to about (18.1, 1.02). Without that shift
        // the ramp would stick out above the platform's edge.
        var rampCenter = new Vector3(21 - run / 2 + 0.25f * MathF.Sin(slope), rise / 2 - 0.25f * MathF.Cos(slope), -28);
        FpsKit.Block(world, "Ramp", rampCenter, new Vector3(length, 0.5f, 3), FpsKit.Concrete, MathUtil.Euler(0, 0, slope * MathUtil.Rad2Deg));
        const int steps = 8;
        const float depth = 0.45f, stepHeight = 2.5f / steps;
        for (int i = 0; i < steps; i++)
        {
            // Each step is a full column from the ground up, lowest first. Step 0 is 0.31 high at
            // z = -20.6; step 7 is 2.5 high at z = -23.8, level with the platform and touching its
            // side at -24.
            float h = (i + 1) * stepHeight;
            FpsKit.Block(world, "Step", new Vector3(26, h / 2, -24 + (steps - i - 0.5f) * depth), new Vector3(3, h, depth), FpsKit.Concrete);
        }
    }
}
