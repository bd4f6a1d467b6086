/*
 * Follows weapons and items between the player's slots, the world and the inventory, using key
 * taps and direct calls. Input is read when frames run, so a tap is followed by two frames before
 * its result is checked. Weapons the player owns move into free slots by themselves; a dropped one
 * leaves its slot and becomes a pickup object that carries its cartridge counts until it is taken
 * back.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class FpsInventoryTests
{
    [Fact]
    public void Owned_weapons_fill_slots_once_and_keys_and_wheel_switch_between_them()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.RunFrames(2);
        var m = rig.Weapons;
        Assert.Same(rig.ByName[WeaponCatalog.Ak47], m.slots[0].storedWeapon);
        Assert.Same(rig.ByName[WeaponCatalog.Knife], m.slots[1].storedWeapon);
        Assert.True(rig.ByName[WeaponCatalog.Ak47].GameObject.IsShown);

        // Setting the flag is enough: the next frame puts the weapon in the first free slot, index
        // 2, which key 3 then selects.
        rig.ByName[WeaponCatalog.Mp5].owned = true;
        test.RunFrames(1);
        Assert.Same(rig.ByName[WeaponCatalog.Mp5], m.slots[2].storedWeapon);

        test.Input.TapKey(Key.Alpha3);
        test.RunFrames(2);
        Assert.Equal(2, m.activeSlot);
        Assert.False(rig.ByName[WeaponCatalog.Ak47].GameObject.IsShown);
        // One notch of -1 goes from slot 2 to slot 0, so the wheel skips the empty slots and wraps
        // round.
        test.Input.AddWheel(-1);
        test.RunFrames(1);
        Assert.Equal(0, m.activeSlot);
        // An empty slot's key keeps the weapon in hand.
        test.Input.TapKey(Key.Alpha5);
        test.RunFrames(2);
        Assert.Same(rig.ByName[WeaponCatalog.Ak47], m.ActiveWeapon);

        // Dropped, an owned weapon stays out of its slot.
        test.Input.TapKey(Key.Alpha3);
        test.RunFrames(2);
        test.Input.TapKey(Key.Q);
        test.RunFrames(2);
        Assert.Null(m.slots[2].storedWeapon);
        // A newly owned weapon took one frame to reach its slot, so half a second is ample to show
        // that this one is not put back.
        test.Advance(0.5f);
        Assert.Null(m.slots[2].storedWeapon);
    }

    [Fact]
    public void A_dropped_weapon_lies_in_the_world_and_the_use_key_takes_it_back_with_its_cartridges()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.RunFrames(2);
        var ak = rig.ByName[WeaponCatalog.Ak47];
        ak.currentAmmo = 17;
        ak.reserveAmmo = 40;
        test.Input.TapKey(Key.Q);
        test.RunFrames(2);
        Assert.Null(rig.Weapons.ActiveWeapon);
        test.Advance(2f);
        var pickup = test.World.FindObjectOfType<WeaponPickup>()!;
        Assert.Equal((WeaponCatalog.Ak47, 17, 40), (pickup.weaponName, pickup.magazine, pickup.reserve));
        Assert.InRange(pickup.Transform.Position.Y, 0.1f, 0.4f);

        // Puts the player 0.8 from the pickup on the +Z side; taking off its height keeps his feet
        // at ground level.
        rig.Player.Transform.Position = pickup.Transform.Position + new Vector3(0, 0, 0.8f) - new Vector3(0, pickup.Transform.Position.Y, 0);
        var toPickup = pickup.Transform.Position - (rig.Player.Transform.Position + new Vector3(0, 1.62f, 0));
        // The pitch is worked from eye height 1.62. With the pickup at height 0.2 it is
        // atan2(-1.42, 0.8), about -61 degrees, so he looks down at it.
        rig.Controller.SetLook(0, MathF.Atan2(toPickup.Y, -toPickup.Z) * MathUtil.Rad2Deg);
        test.RunFrames(2);
        Assert.Same(pickup.GameObject, rig.Player.GetComponentInChildren<UseObjects>()!.use);
        test.Input.TapKey(Key.E);
        test.RunFrames(2);
        Assert.Same(ak, rig.Weapons.ActiveWeapon);
        Assert.Equal((17, 40), (ak.currentAmmo, ak.reserveAmmo));
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void Give_item_keeps_a_copy_runs_the_pickup_actions_and_takes_the_world_item_away()
    {
        FpsKit.PlayerRig rig = null!;
        Item ammo = null!, pack = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            ammo = FpsKit.Pickup(w, "Ammo Box", new Vector3(0, 0.2f, -3), Color.White, ItemType.ammo, 3);
            ammo.ammo = 60;
            pack = FpsKit.Pickup(w, "Health Pack", new Vector3(2, 0.2f, -3), Color.White, ItemType.consumable, 1);
            pack.onPickupEvent.AddListener(() => w.Store.SetInt(Keys.GiveHealth, w.Store.GetInt(Keys.GiveHealth) + 1));
        });
        test.RunFrames(2);
        var inventory = rig.Player.GetComponent<Inventory>()!;
        inventory.GiveItem(ammo);
        inventory.GiveItem(pack);
        // The same pack given twice in one frame must count once: one copy, one run of the pickup
        // action.
        inventory.GiveItem(pack);
        test.RunFrames(1);
        Assert.Equal(["Ammo Box", "Health Pack"], inventory.items.Select(i => i.title));
        Assert.Equal(rig.ByName[WeaponCatalog.Ak47].settings.startReserve + 60, rig.ByName[WeaponCatalog.Ak47].reserveAmmo);
        Assert.Equal(1, test.Store.GetInt(Keys.GiveHealth));
        Assert.False(pack.IsAlive);
    }
}
