using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Combat;

/// <summary>
/// Keeps the development arena's player in step with the profile, as a level does: weapons bought are
/// owned, the grenade count is the grenade's ammunition. Also locks the pointer for mouse look (Esc frees it).
/// </summary>
public sealed class SandboxLoadout : Component
{
    public Weapon? pistol, m416, mp5, shotgun, sniper;
    public GrenadeWeapon? grenade;

    // In touch mode the pointer is the finger, so it stays free.
    protected override void Start() => Device.PointerLocked = !InputManager.useMobileInput;

    protected override void Update()
    {
        Own(Keys.Pistol, pistol);
        Own(Keys.M146, m416);
        Own(Keys.Mp5, mp5);
        Own(Keys.Sniper, sniper);
        Own(Keys.ShotGun, shotgun);
        int grenades = Store.GetInt(Keys.grenade, 0);
        if (grenades <= 0) { grenades = 0; Store.SetInt(Keys.grenade, 0); }
        if (grenade is not null) grenade.ammo = grenades;
        if (InputManager.useMobileInput) return;
        if (Input.GetKeyDown(Key.Escape)) Device.PointerLocked = !Device.PointerLocked;
        if (Input.PointerPressed && !Device.PointerLocked) Device.PointerLocked = true;
    }

    private void Own(string key, Weapon? weapon)
    {
        if (weapon is not null && Store.GetInt(key, 0) == 1) weapon.owned = true;
    }
}
