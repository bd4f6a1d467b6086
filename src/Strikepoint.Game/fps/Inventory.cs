using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The player's inventory: items given to it are kept as copies, their pickup events run, and the world item is taken away.</summary>
public sealed class Inventory : Component
{
    /// <summary>What the player carries, as copies of the items taken.</summary>
    public List<Item> items = [];

    /// <summary>Adds <paramref name="item"/> to the inventory: ammunition goes to the weapon in hand, the item's pickup actions run, its world object goes.</summary>
    public void GiveItem(Item item)
    {
        if (!item.IsAlive || !item.GameObject.ActiveSelf) return;
        items.Add(new Item(item) { ammo = item.ammo });
        if (item.type == ItemType.ammo)
        {
            var weapon = GetComponent<WeaponManager>()?.ActiveWeapon;
            if (weapon is not null) weapon.reserveAmmo += item.ammo;
        }
        item.onPickupEvent.Invoke();
        World.FindObjectOfType<FpsEffects>()?.Sound("pickup", item.Transform.Position);
        item.GameObject.SetActive(false);
        Destroy(item.GameObject);
    }

    /// <summary>Uses a carried item: its use actions run and it leaves the inventory.</summary>
    public void UseItem(int index)
    {
        if (index < 0 || index >= items.Count) return;
        var item = items[index];
        items.RemoveAt(index);
        item.onUseEvent.Invoke();
    }
}
