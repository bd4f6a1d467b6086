using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Proof;

/// <summary>The bot's number and reload keys: the rifle when it has one loaded, a reload or another loaded gun when the magazine is empty.</summary>
internal sealed class FighterGuns(World world)
{
    private WeaponManager? _weapons;
    private MissionAI? _mission;
    private Cooldown _switch;

    public void Begin(WeaponManager? weapons, MissionAI? mission)
    {
        _weapons = weapons;
        _mission = mission;
        _switch.ReadyAt = 0;
    }

    /// <summary>The gun in hand has no cartridge left, in the magazine or in reserve.</summary>
    public bool Dry => _weapons?.ActiveWeapon is { currentAmmo: 0, reserveAmmo: 0 };

    public void Step(float now, bool tutorialFrame)
    {
        PreferredGun(now, tutorialFrame);
        if (_weapons?.ActiveWeapon is { } gun && gun.currentAmmo == 0 && !gun.IsReloading && !tutorialFrame)
        {
            if (gun.reserveAmmo > 0) world.Input.TapKey(Key.R);
            else SwitchToLoadedGun();
        }
    }

    // The rifle when it is owned and loaded, by its number key; not where the level sets the gun.
    private void PreferredGun(float now, bool tutorialFrame)
    {
        if (_weapons is null || tutorialFrame || !_switch.IsReady(now) || _mission is { mission: Mission.Mission2 or Mission.Mission3 }) return;
        if (_weapons.ActiveWeapon is { IsReloading: true } or { settings.displayName: WeaponCatalog.M416 }) return;
        var slots = _weapons.slots;
        for (int i = 0; i < slots.Count && i < WeaponManager.SlotCount; i++)
            if (slots[i].storedWeapon is { settings.displayName: WeaponCatalog.M416 } rifle && rifle.currentAmmo + rifle.reserveAmmo > 0)
            {
                world.Input.TapKey(Key.Alpha1 + i);
                _switch.Start(now, 1f);
                return;
            }
        _switch.Start(now, 1f);
    }

    // Out of cartridges: the number key of another gun that still has some.
    private void SwitchToLoadedGun()
    {
        var slots = _weapons!.slots;
        for (int i = 0; i < slots.Count && i < WeaponManager.SlotCount; i++)
            if (i != _weapons.activeSlot && slots[i].storedWeapon is { } w && w.currentAmmo + w.reserveAmmo > 0)
            {
                world.Input.TapKey(Key.Alpha1 + i);
                return;
            }
    }
}
