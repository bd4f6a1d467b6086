/*
 * Builds the cells in slot order and wires them to the given weapon manager. A tap on a cell
 * selects its slot, and its drop button selects the slot and then drops. The labels start empty;
 * they are handed with the drop button to the cell's WeaponSlotInventory, and the returned array
 * holds slot i at index i.
 */
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// The on-screen weapon inventory: one cell per slot of the weapon manager down the right edge, each with
/// the weapon's icon (a tap takes the slot in hand), its name, its magazine count and a drop button.
/// </summary>
public static class InventoryCellsBuilder
{
    public static WeaponSlotInventory[] Build(GameObject canvas, WeaponManager manager)
    {
        var cells = new WeaponSlotInventory[WeaponManager.SlotCount];
        for (int i = 0; i < cells.Length; i++)
        {
            var obj = UiKit.Box(canvas, "InventoryCell" + (i + 1), new Vector2(1, 0.5f), new Vector2(-24, -140 + i * 52), new Vector2(96, 32));
            UiKit.Image(obj, Color.Clear);
            // A for loop has one variable shared by all its closures, so the drop handler must
            // capture this copy; with i, every handler would see the final count.
            int slot = i;
            obj.AddComponent<Button>().OnClick.Add(manager.SelectSlot, slot);

            var name = UiKit.Box(obj, "Name", new Vector2(0, 0.5f), new Vector2(-10, -8), new Vector2(150, 18), new Vector2(1, 0.5f));
            var nameText = UiKit.Label(name, "Text", "", Theme.SmallSize - 4, Theme.Text, TextAlign.Right);
            nameText.Bold = true;
            nameText.Shadow = true;
            nameText.RaycastTarget = false;
            var ammo = UiKit.Box(obj, "Ammo", new Vector2(0, 0.5f), new Vector2(-10, 10), new Vector2(150, 16), new Vector2(1, 0.5f));
            var ammoText = UiKit.Label(ammo, "Text", "", Theme.SmallSize - 6, Theme.Accent, TextAlign.Right);
            ammoText.Shadow = true;
            ammoText.RaycastTarget = false;

            var drop = UiKit.Button(obj, "Drop", "DROP", new Vector2(0, 0.5f), new Vector2(-166, 0), new Vector2(56, 26),
                Theme.Steel, Theme.SmallSize - 8);
            // The pivot is the right edge, so the button spans -222 to -166 from the cell's left
            // edge, clear of the 150 wide labels, which end at -160.
            drop.GetComponent<UIRect>()!.Pivot = new Vector2(1, 0.5f);
            drop.OnClick.Add(ClickAction.Named(manager, nameof(WeaponManager.DropWeapon), () =>
            {
                // DropWeapon takes no slot, so this cell's slot has to be selected before the
                // call.
                manager.SelectSlot(slot);
                manager.DropWeapon();
            }, slot));

            var cell = obj.AddComponent<WeaponSlotInventory>();
            cell.slotIndex = i;
            cell.weaponName = nameText;
            cell.ammoCount = ammoText;
            cell.dropButton = drop.GameObject;
            cells[i] = cell;
        }
        return cells;
    }
}
