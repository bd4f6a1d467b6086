namespace Strikepoint.Game.Fps;

/// <summary>
/// What the level run needs of a weapon of the shooter: whether the player owns it and, for the grenade
/// weapon, how many it holds. The level run only ever sets <see cref="owned"/> to true.
/// </summary>
public interface IOwnableWeapon
{
    /// <summary>True once the player owns the weapon; false hides it from the player's hands.</summary>
    bool owned { get; set; }

    /// <summary>Rounds (grenades, for the grenade weapon) the weapon holds.</summary>
    int ammo { get; set; }
}
