using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The on-screen weapon inventory: one cell per slot of the weapon manager in a row at the top right, each
/// with the weapon's icon (a tap takes the slot in hand), its name, its magazine count and a drop button.
/// </summary>
public static class InventoryCellsBuilder
{
    /// <summary>Canvas px from one cell to the next.</summary>
    private const float Pitch = 84;

    public static WeaponSlotInventory[] Build(GameObject canvas, WeaponManager manager)
    {
        var cells = new WeaponSlotInventory[WeaponManager.SlotCount];
        for (int i = 0; i < cells.Length; i++)
        {
            var obj = UiKit.Box(canvas, "InventoryCell" + (i + 1), new Vector2(1, 0), new Vector2(-28 - (cells.Length - 1 - i) * Pitch, 20),
                new Vector2(80, 27), new Vector2(1, 0));
            UiKit.Image(obj, Color.Clear);
            int slot = i;
            obj.AddComponent<Button>().OnClick.Add(manager.SelectSlot, slot);

            var nameText = Label(obj, "Name", 2, 16, Theme.SmallSize - 5, Theme.Text);
            nameText.Bold = true;
            var ammoText = Label(obj, "Ammo", 19, 14, Theme.SmallSize - 6, Theme.Accent);

            var drop = UiKit.Button(obj, "Drop", Texts.Common.Drop, new Vector2(0.5f, 1), new Vector2(0, 37), new Vector2(56, 22),
                Theme.Steel, Theme.SmallSize - 8);
            drop.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0);
            drop.OnClick.Add(ClickAction.Named(manager, nameof(WeaponManager.DropWeapon), () =>
            {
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

    /// <summary>A line under the icon, <paramref name="top"/> canvas px below it.</summary>
    private static Text Label(GameObject cell, string name, float top, float height, float size, Color color)
    {
        var box = UiKit.Box(cell, name, new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(Pitch - 4, height), new Vector2(0.5f, 0));
        var text = UiKit.Label(box, "Text", "", size, color);
        text.Shadow = true;
        text.RaycastTarget = false;
        return text;
    }
}
