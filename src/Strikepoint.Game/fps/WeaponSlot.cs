namespace Strikepoint.Game.Fps;

/// <summary>One slot of the weapon manager; its weapon may be empty.</summary>
public sealed class WeaponSlot
{
    public Weapon? storedWeapon;
}
