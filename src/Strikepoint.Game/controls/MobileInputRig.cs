using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Controls;

/// <summary>
/// Turns the on-screen weapon buttons into weapon actions: fire while held, aim on or off, reload, and
/// throwing a readied grenade. The scene binds the handlers to the buttons; nothing else calls them.
/// </summary>
public sealed class MobileInputRig : Component
{
    /// <summary>The scene's weapon manager, found when the scene starts.</summary>
    public WeaponManager? manager;
    /// <summary>True while the fire button is held; only the button's press and release change it.</summary>
    public bool setFire;

    /// <summary>Stores the fire button's state: true on press, false on release.</summary>
    public void SetFire(bool value) => setFire = value;

    /// <summary>One firing step. A ready grenade takes precedence over the weapon in the active slot.</summary>
    public void Fire()
    {
        if (manager is null) return;
        var weapon = manager.ActiveWeapon;
        if (weapon is not null && !manager.IsGrenadeReady)
        {
            weapon.Fire();
            return;
        }
        var grenade = manager.grenade;
        if (grenade is not null && grenade.IsReady)
        {
            // Held, this re-arms the trigger every frame until the framework puts the grenade away.
            grenade.animator?.SetTrigger(GrenadeWeapon.ThrowTrigger);
            grenade.throwing = true;
        }
    }

    /// <summary>Toggles the aim flag of the weapon in the active slot; each weapon keeps its own.</summary>
    public void Aim()
    {
        var weapon = manager?.ActiveWeapon;
        if (weapon is not null) weapon.isAiming = !weapon.isAiming;
    }

    /// <summary>Starts reloading the weapon in the active slot.</summary>
    public void Reload() => manager?.ActiveWeapon?.BeginReload();

    protected override void Start() => manager = World.FindObjectOfType<WeaponManager>();

    protected override void Update()
    {
        if (setFire) Fire();
    }
}
