/*
 * Assembles the fight's game objects in code: each builder creates objects in the given World,
 * adds components, links them by assigning fields, and returns the result for the caller to wire
 * further. Player builds a chain from body to view to recoil pivot, with the camera and the weapon
 * holder side by side under that pivot, and fills the holder through AddWeapon. Soldier and Zombie
 * both start from Enemy, which supplies body, collider, minimap marker and eyes, then add their
 * own AI and health component. Construction order matters, because later steps read fields or look
 * up children made by earlier ones.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Arena;

/// <summary>Builders for the fight: the player with weapons, soldiers, zombies, level blocks and pickups.</summary>
public static class FpsKit
{
    public static readonly Color Sand = Color.Hex("B9A27A"), Concrete = Color.Hex("8C8F8A"), Crate = Color.Hex("7A5A34"), Olive = Color.Hex("4E5A35");

    /// <summary>What the player builder made, for scenes and tests to wire up.</summary>
    public sealed record PlayerRig(GameObject Player, FpsController Controller, PlayerHealth Health, WeaponManager Weapons,
        Recoil Recoil, GrenadeWeapon Grenade, Dictionary<string, Weapon> ByName);

    /// <summary>The player (tagged "Player") at <paramref name="at"/> facing <paramref name="yaw"/> degrees, with every weapon; the AK-47 and the knife are owned.</summary>
    public static PlayerRig Player(World world, Vector3 at, float yaw = 0)
    {
        var player = new GameObject(world, "Player") { Tag = "Player" };
        player.Transform.Position = at;
        player.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        player.AddComponent<CharacterController>();
        player.AddComponent<PlayerInput>();
        player.AddComponent<CamAndWeapAnims>();
        var controller = player.AddComponent<FpsController>();
        var health = player.AddComponent<PlayerHealth>();
        var view = new GameObject(world, "View", player.Transform);
        // The controller has to exist by now, since its eyeHeight sets how far the view sits above
        // the player's origin.
        view.Transform.LocalPosition = new Vector3(0, controller.eyeHeight, 0);
        controller.view = view.Transform;
        view.AddComponent<UseObjects>();
        // Camera and weapon holder are both children of this pivot, so a kick applied to it moves
        // the two together and leaves the view's own rotation untouched.
        var pivot = new GameObject(world, "RecoilPivot", view.Transform);
        var recoil = pivot.AddComponent<Recoil>();
        // What the player sees; the controller narrows its field of view for the scope.
        var camera = new GameObject(world, "MainCamera", pivot.Transform).AddComponent<Camera>();
        // Geometry nearer than this is cut away. Weapons hang from the same pivot as the camera,
        // so a larger value could slice into their models.
        camera.NearClip = 0.03f;
        controller.viewCamera = camera;
        var holder = new GameObject(world, "WeaponHolder", pivot.Transform);
        holder.AddComponent<WeaponSway>();

        var manager = player.AddComponent<WeaponManager>();
        var byName = new Dictionary<string, Weapon>();
        // Names act as keys: a name listed twice would keep only the later weapon here, while the
        // first object stayed under the holder.
        foreach (var name in WeaponCatalog.Firearms) byName[name] = AddWeapon<Firearm>(holder, name);
        byName[WeaponCatalog.Knife] = AddWeapon<MeleeWeapon>(holder, WeaponCatalog.Knife);
        // Reading by key throws KeyNotFoundException if the catalog's firearms no longer include
        // this name.
        byName[WeaponCatalog.Ak47].owned = true;
        byName[WeaponCatalog.Knife].owned = true;
        // The manager's list takes the dictionary's enumeration order, in practice insertion order
        // as nothing is removed: firearms in catalog order, then the knife.
        foreach (var w in byName.Values) manager.weapons.Add(w);

        // The grenade stays out of both ByName and the manager's weapon list; it is reached
        // through manager.grenade and the rig's Grenade.
        var grenadeObj = new GameObject(world, "Grenade", holder.Transform);
        var grenade = grenadeObj.AddComponent<GrenadeWeapon>();
        grenade.animator = grenadeObj.AddComponent<Animator>();
        var ball = new GameObject(world, "Model", grenadeObj.Transform);
        ball.Transform.LocalPosition = new Vector3(0.02f, 0.03f, 0.05f);
        ball.Transform.LocalScale = new Vector3(0.075f, 0.1f, 0.075f);
        var r = ball.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Material = new Material(Color.Hex("3E4A2C"));
        GrenadeHand(grenadeObj);
        manager.grenade = grenade;

        player.AddComponent<Inventory>();
        return new PlayerRig(player, controller, health, manager, recoil, grenade, byName);
    }

    // The hand that holds the grenade: a gloved palm under it, fingers round it and the lever under the thumb.
    private static void GrenadeHand(GameObject grenade)
    {
        var hand = new GameObject(grenade.World, "Hand", grenade.Transform);
        hand.AddComponent<MeshGroup>();
        var glove = Color.Hex("3A3530");
        // Size becomes the part's local scale and roll is in degrees about Z. Positions are
        // relative to the hand, which follows the grenade object.
        void Part(string name, Vector3 at, Vector3 size, Color color, float roll = 0)
        {
            var part = new GameObject(grenade.World, name, hand.Transform);
            part.Transform.LocalPosition = at;
            part.Transform.LocalRotation = MathUtil.Euler(0, 0, roll);
            part.Transform.LocalScale = size;
            part.AddComponent<MeshRenderer>().Material = new Material(color);
        }
        Part("Palm", new Vector3(0.05f, 0.0f, 0.07f), new Vector3(0.03f, 0.085f, 0.09f), glove);
        // Stacks the fingers 0.022 apart, at heights -0.03, -0.008, 0.014 and 0.036; each is 0.018
        // thick, which leaves a gap of 0.004 between neighbours.
        for (int i = 0; i < 4; i++)
            Part("Finger", new Vector3(0.0f, -0.03f + i * 0.022f, 0.095f), new Vector3(0.07f, 0.018f, 0.022f), glove);
        Part("Thumb", new Vector3(0.035f, 0.06f, 0.055f), new Vector3(0.02f, 0.05f, 0.022f), glove, -30);
        Part("Lever", new Vector3(0.02f, 0.05f, 0.04f), new Vector3(0.012f, 0.06f, 0.014f), Color.Hex("6B6F4A"), -20);
        Part("Cuff", new Vector3(0.07f, -0.03f, 0.15f), new Vector3(0.06f, 0.07f, 0.09f), Color.Hex("4E5A35"));
    }

    /// <summary>
    /// Settings are assigned first because the icon and the model are both made from them, and the
    /// model must be built before FindModelParts searches it.
    /// </summary>
    private static T AddWeapon<T>(GameObject holder, string name) where T : Weapon, new()
    {
        var obj = new GameObject(holder.World, name, holder.Transform);
        var weapon = obj.AddComponent<T>();
        weapon.settings = WeaponCatalog.Settings(name);
        weapon.settings.icon = WeaponCatalog.Icon(weapon.settings);
        weapon.Restock();
        weapon.model = WeaponCatalog.Model(obj, weapon.settings);
        weapon.FindModelParts();
        return weapon;
    }

    /// <summary>An enemy soldier (tagged "Soldier"): the float hit-point kind, or the whole-number kind with <paramref name="npcKind"/>.</summary>
    public static GameObject Soldier(World world, Vector3 at, float yaw = 0, bool npcKind = false)
    {
        var root = Enemy(world, "Soldier", at, yaw, Olive, Color.Hex("C89F7A"), armed: true);
        var ai = root.AddComponent<SoldierAI>();
        // Relies on EnemyBody.Build having made a direct route to a child called "Model"; if that
        // name changes, the lookup yields null and this line throws.
        ai.animator = root.Transform.Find("Model")!.GameObject.GetComponent<Animator>();
        // Exactly one health component is added, and either kind gets the marker that Enemy
        // already placed on the root.
        if (npcKind) root.AddComponent<NPC>().marker = root.GetComponent<MinimapMarker>();
        else root.AddComponent<EnemyDamageReceiver>().marker = root.GetComponent<MinimapMarker>();
        return root;
    }

    /// <summary>A zombie (tagged "Soldier", whole-number health kind).</summary>
    public static GameObject Zombie(World world, Vector3 at, float yaw = 0)
    {
        var root = Enemy(world, "Zombie", at, yaw, Color.Hex("5B4E6B"), Color.Hex("8FA872"), armed: false);
        var ai = root.AddComponent<ZombieAI>();
        ai.animator = root.Transform.Find("Model")!.GameObject.GetComponent<Animator>();
        var npc = root.AddComponent<NPC>();
        // Replaces NPC's default health; soldiers of the whole-number kind keep that default.
        npc.health = 120;
        npc.marker = root.GetComponent<MinimapMarker>();
        return root;
    }

    /// <summary>
    /// Shared base without AI or health, which the caller must add. Both enemy types carry the
    /// "Soldier" tag, so only the object's name and components tell them apart.
    /// </summary>
    private static GameObject Enemy(World world, string name, Vector3 at, float yaw, Color uniform, Color skin, bool armed)
    {
        var root = new GameObject(world, name) { Tag = "Soldier" };
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        var body = root.AddComponent<CharacterController>();
        body.Radius = 0.35f;
        body.Height = 1.5f;
        // Half of Height, so the capsule's bottom lies at the root's origin (0.75 - 1.5 / 2 = 0)
        // and the given position is where the feet stand. Change the two together.
        body.Center = new Vector3(0, 0.75f, 0);
        // Kinematic, so forces and gravity from the physics step don't move the body; code has to.
        root.AddComponent<RigidBody>().IsKinematic = true;
        root.AddComponent<MinimapMarker>();
        EnemyBody.Build(root, uniform, skin, armed);
        var eyes = new GameObject(world, "Eyes", root.Transform);
        // Being a child of the root, the eyes turn with the body. They sit 0.2 towards local -Z,
        // the side where MissionContentBuilder.Humanoid also puts the rifle.
        eyes.Transform.LocalPosition = new Vector3(0, 1.62f, -0.2f);
        eyes.AddComponent<NPCVision>();
        return root;
    }

    /// <summary>The sky, fog and sun of an outdoor level; the sun comes from <paramref name="sunYaw"/>, 40° up.</summary>
    public static SceneLighting Lighting(World world, Color skyTop, Color horizon, float fogEnd = 150f, float sunYaw = -35f)
    {
        var obj = new GameObject(world, "Lighting");
        var lighting = obj.AddComponent<SceneLighting>();
        lighting.SkyTop = skyTop;
        lighting.SkyHorizon = horizon;
        // Fog shares the horizon's colour so that distant geometry fades into the sky instead of
        // standing out against it.
        lighting.FogColor = horizon;
        // Fog begins at 30% of its end distance: 45 units for the default 150.
        lighting.FogStart = fogEnd * 0.3f;
        lighting.FogEnd = fogEnd;
        var sun = new GameObject(world, "Sun", obj.Transform);
        sun.Transform.LocalRotation = MathUtil.Euler(-40, sunYaw, 0);
        sun.AddComponent<DirectionalLight>();
        return lighting;
    }

    /// <summary>A solid static block (world units, centre and size), drawn merged with the level.</summary>
    public static GameObject Block(World world, string name, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, Picture? texture = null)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = center;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        // The collider added below gets no size of its own, so this scale has to fit both the
        // drawn block and its collision.
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.Material = new Material(color, texture);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A crate with cover spots on its four sides.</summary>
    public static GameObject CoverCrate(World world, Vector3 foot, float size = 1.3f)
    {
        // Block expects a centre, so the crate is raised by half its size to rest on the foot
        // position.
        var crate = Block(world, "Crate", foot + new Vector3(0, size / 2, 0), new Vector3(size, size, size), Crate);
        // Distance from the crate's centre to each spot, 0.55 beyond the face: 1.3 / 2 + 0.55 =
        // 1.2 by default. An enemy of radius 0.35 standing there clears the crate by 0.2.
        float d = size / 2 + 0.55f;
        foreach (var offset in new[] { new Vector3(d, 0, 0), new Vector3(-d, 0, 0), new Vector3(0, 0, d), new Vector3(0, 0, -d) })
        {
            // Spots are separate objects at foot height, not children of the crate, so moving or
            // removing the crate later leaves them where they are.
            var spot = new GameObject(world, "Cover");
            spot.Transform.Position = foot + offset;
            spot.AddComponent<CoverPoint>();
        }
        return crate;
    }

    /// <summary>An inventory item lying in the world (tagged "Item").</summary>
    public static Item Pickup(World world, string title, Vector3 at, Color color, ItemType type, int id)
    {
        var obj = new GameObject(world, title) { Tag = "Item" };
        obj.Transform.Position = at;
        // The scale goes on a child so that the root stays unscaled and the collider's Size below
        // remains in world units.
        var model = new GameObject(world, "Model", obj.Transform);
        model.Transform.LocalScale = new Vector3(0.45f, 0.3f, 0.35f);
        model.AddComponent<MeshRenderer>().Material = new Material(color);
        var collider = obj.AddComponent<BoxCollider>();
        // Larger than the visible model by 0.05 on each axis. As a trigger it detects overlap
        // without blocking movement.
        collider.Size = new Vector3(0.5f, 0.35f, 0.4f);
        collider.IsTrigger = true;
        var item = obj.AddComponent<Item>();
        item.id = id;
        item.title = title;
        item.type = type;
        return item;
    }
}
