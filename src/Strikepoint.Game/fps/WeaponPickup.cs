using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>A weapon lying in the world (tagged "Item"): the name of the weapon to equip and its cartridges.</summary>
public sealed class WeaponPickup : Component
{
    /// <summary>The display name of the weapon this pickup equips.</summary>
    public string weaponName = "";
    /// <summary>Cartridges in its magazine and beside it; −1 for a weapon's full load.</summary>
    public int magazine = -1, reserve = -1;

    /// <summary>Equips the weapon on the player and takes this pickup out of the world.</summary>
    public void PickUp()
    {
        var manager = World.FindObjectOfType<WeaponManager>();
        if (manager is null) return;
        Weapon? template = null;
        foreach (var w in manager.weapons) if (w.settings.displayName == weaponName) { template = w; break; }
        if (template is null) return;
        int mag = magazine >= 0 ? magazine : template.settings.magazineSize;
        int res = reserve >= 0 ? reserve : template.settings.startReserve;
        if (!manager.PickUp(weaponName, mag, res)) return;
        World.FindObjectOfType<FpsEffects>()?.Sound("pickup", Transform.Position);
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    /// <summary>Makes a pickup of <paramref name="weapon"/> with its cartridges, thrown from <paramref name="at"/>.</summary>
    public static WeaponPickup Spawn(World world, Weapon weapon, Vector3 at, Vector3 velocity)
    {
        var pickup = Make(world, weapon.settings, at);
        pickup.magazine = weapon.currentAmmo;
        pickup.reserve = weapon.reserveAmmo;
        var body = pickup.AddComponent<RigidBody>();
        body.Velocity = velocity;
        body.Bounciness = 0.1f;
        body.Friction = 0.6f;
        return pickup;
    }

    /// <summary>A pickup lying still at <paramref name="at"/>.</summary>
    public static WeaponPickup Make(World world, WeaponSettings settings, Vector3 at)
    {
        var obj = new GameObject(world, settings.displayName) { Tag = "Item" };
        obj.Transform.Position = at;
        var model = new GameObject(world, "Model", obj.Transform);
        model.Transform.LocalScale = settings.modelSize * 1.4f;
        model.AddComponent<MeshRenderer>().Material = new Material(settings.color);
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = 0.22f;
        var pickup = obj.AddComponent<WeaponPickup>();
        pickup.weaponName = settings.displayName;
        return pickup;
    }
}
