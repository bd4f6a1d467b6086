/*
 * Checks the inventory cells that mirror the weapon slots of the manager. A cell finds its weapon
 * by slotIndex and shows icon, name, ammunition and a drop button. The tests change the weapon,
 * the slot or the index, run a frame and read the cell again.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class WeaponSlotInventoryTests
{
    /// <summary>
    /// Blank means invisible, not inactive: the image has no sprite and is fully transparent, both
    /// texts are empty and the drop button is hidden.
    /// </summary>
    private static void AssertBlank(WeaponSlotInventory cell)
    {
        Assert.Null(cell.image!.Sprite);
        Assert.Equal(new Color(0, 0, 0, 0), cell.image.Color);
        Assert.Equal(("", ""), (cell.weaponName!.text, cell.ammoCount!.text));
        Assert.False(cell.dropButton!.IsShown);
    }

    [Fact]
    public void A_cell_shows_its_slots_weapon_and_an_empty_or_unknown_slot_gives_an_invisible_cell()
    {
        var host = new RigHost();
        var ak = host.Weapon(WeaponCatalog.Ak47);
        // The cells are indexed like the slots, so SlotOf gives the cell of a weapon directly.
        var cell = host.Cells[host.Manager.SlotOf(ak)];
        Assert.Same(ak.settings.icon, cell.image!.Sprite);
        Assert.Equal(new Color(1, 1, 1, 1), cell.image.Color);
        Assert.Equal((WeaponCatalog.Ak47, "30"), (cell.weaponName!.text, cell.ammoCount!.text));
        Assert.True(cell.dropButton!.IsShown);

        AssertBlank(host.Cells[4]);
        // Slot 4 above is empty, while index 9 belongs to no slot at all; both must give the same
        // blank cell and no exception.
        host.Cells[3].slotIndex = 9;
        host.RunFrames(1);
        AssertBlank(host.Cells[3]);
    }

    [Fact]
    public void A_cell_follows_shots_an_empty_magazine_a_reload_and_a_drop_within_a_frame()
    {
        var host = new RigHost();
        var ak = host.InHand(WeaponCatalog.Ak47);
        var cell = host.Cells[host.Manager.SlotOf(ak)];
        ak.Fire();
        host.RunFrames(1);
        Assert.Equal("29", cell.ammoCount!.text);

        // The count is set straight on the field, with no shot fired, and the cell must still show
        // it after one frame.
        ak.currentAmmo = 0;
        host.RunFrames(1);
        Assert.Equal("0", cell.ammoCount.text);
        ak.BeginReload();
        // The extra 0.05 takes the clock just past the end of the reload, when the magazine is
        // full again at 30.
        host.Advance(ak.settings.reloadTime + 0.05f);
        Assert.Equal("30", cell.ammoCount.text);

        cell.dropButton!.GetComponent<Button>()!.Click();
        host.RunFrames(1);
        // SlotOf returns -1 for a weapon that is in no slot.
        Assert.Equal(-1, host.Manager.SlotOf(ak));
        AssertBlank(cell);
    }

    [Fact]
    public void A_drop_button_drops_its_own_slots_weapon_not_the_one_in_hand()
    {
        var host = new RigHost();
        var ak = host.InHand(WeaponCatalog.Ak47);
        var m416 = host.Weapon(WeaponCatalog.M416);
        int slot = host.Manager.SlotOf(m416);
        // The rifle in hand is the AK, so a button that dropped the active weapon would leave the
        // M416 in its slot and fail here.
        host.Cells[slot].dropButton!.GetComponent<Button>()!.Click();
        host.RunFrames(2);
        Assert.Equal(-1, host.Manager.SlotOf(m416));
        Assert.NotEqual(-1, host.Manager.SlotOf(ak));
        Assert.Equal(WeaponCatalog.M416, host.World.FindObjectOfType<WeaponPickup>()!.weaponName);
    }
}
