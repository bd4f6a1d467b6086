using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Feeds the level's play HUD from the player: hit points, the rounds of the weapon in hand (hidden for a
/// blade) and its name, or the grenade count while a grenade is ready. Names are sent only on a change.
/// </summary>
public sealed class PlayHudFeed : Component
{
    public PlayerHealth? health;
    public WeaponManager? weapons;
    public HudReadout? readout;
    /// <summary>The magazine and reserve labels' objects, hidden while the hands hold no gun.</summary>
    public GameObject? ammoBox, reserveBox;

    private Weapon? _shownWeapon;
    private bool _shownGrenade, _started;

    protected override void LateUpdate()
    {
        if (health is null || weapons is null || readout is null) return;
        readout.ShowHealth(health.hitPoints, health.maxHitPoints);

        bool grenade = weapons.IsGrenadeReady;
        var weapon = grenade ? null : weapons.ActiveWeapon;
        if (!_started || weapon != _shownWeapon || grenade != _shownGrenade)
        {
            _started = true;
            _shownWeapon = weapon;
            _shownGrenade = grenade;
            readout.ShowWeapon(grenade ? "GRENADE" : weapon is null ? "" : weapon.settings.displayName.ToUpperInvariant());
            bool rounds = grenade || weapon is { settings.melee: false };
            ammoBox?.SetActive(rounds);
            reserveBox?.SetActive(rounds && !grenade);
        }
        if (grenade) readout.ShowAmmo(weapons.grenade!.ammo, 0);
        else if (weapon is { settings.melee: false }) readout.ShowAmmo(weapon.currentAmmo, weapon.reserveAmmo);
    }
}
