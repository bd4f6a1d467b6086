namespace Strikepoint.Game.Fps;

/// <summary>What an inventory item is.</summary>
public enum ItemType
{
    none = 0,
    weapon = 1,
    ammo = 2,
    consumable = 3,
}
