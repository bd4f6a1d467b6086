using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The player's weapon slots, the active slot (whose weapon may be empty) and the grenade. It shows the
/// weapon in hand and hides the rest; readying the grenade shows it instead. A weapon enters a slot the
/// first time it is owned, or when picked up in the world; dropping puts it on the ground as a pickup.
/// </summary>
public sealed class WeaponManager : Component
{
    public const int SlotCount = 5;

    public List<WeaponSlot> slots = [];
    /// <summary>Index of the slot in hand, 0 to <see cref="SlotCount"/> − 1.</summary>
    public int activeSlot;
    /// <summary>Every weapon the player can hold, owned or not (the view models under the player's view).</summary>
    public List<Weapon> weapons = [];
    public GrenadeWeapon? grenade;
    /// <summary>
    /// The play HUD's weapon change control, or none. While a mission keeps it hidden, the number keys and the
    /// wheel switch no weapon either, so keyboard play follows the same rule as touch play.
    /// </summary>
    public GameObject? switchControl;

    // Room for every weapon up front, so the first pickup of a level allocates nothing.
    private readonly HashSet<Weapon> _granted = new(16);
    private PlayerInput? _input;
    private FpsController? _holder;

    /// <summary>The weapon in the active slot, or none.</summary>
    public Weapon? ActiveWeapon => activeSlot >= 0 && activeSlot < slots.Count ? slots[activeSlot].storedWeapon : null;

    public bool IsGrenadeReady => grenade is not null && grenade.IsReady;

    protected override void Awake()
    {
        while (slots.Count < SlotCount) slots.Add(new WeaponSlot());
        for (int i = 0; i < weapons.Count; i++) weapons[i].GameObject.SetActive(false);
        grenade?.GameObject.SetActive(false);
        GrantOwned();
        ShowActive();
    }

    protected override void Start()
    {
        _input = GetComponent<PlayerInput>();
        _holder = GetComponent<FpsController>();
    }

    protected override void Update()
    {
        GrantOwned();
        if (_input is null || _holder is null || _holder.IsDown) return;
        _input.Sample();
        if (switchControl is null || switchControl.ActiveSelf)
        {
            if (_input.SlotPressed >= 0) SelectSlot(_input.SlotPressed);
            if (_input.Wheel != 0) CycleSlot(_input.Wheel > 0 ? -1 : 1);
        }
        if (_input.DropPressed) DropWeapon();
        if (_input.GrenadePressed && ReadyGrenade()) grenade!.RequestThrow();
        // A ready grenade takes the fire button, as on the touch rig.
        if (!InputManager.useMobileInput && IsGrenadeReady && _input.FireHeld && !grenade!.InThrow) grenade.RequestThrow();
    }

    /// <summary>Takes the weapon of slot <paramref name="index"/> in hand; an empty slot is not taken, so a stray number key never leaves the hands empty.</summary>
    public void SelectSlot(int index)
    {
        if (index < 0 || index >= slots.Count || slots[index].storedWeapon is null || (index == activeSlot && !IsGrenadeReady)) return;
        PutAwayGrenade();
        activeSlot = index;
        ShowActive();
    }

    /// <summary>Moves to the next slot holding a weapon, forward (+1) or back (−1); the weapon-change button.</summary>
    public void CycleSlot(int direction)
    {
        for (int step = 1; step <= slots.Count; step++)
        {
            int i = ((activeSlot + direction * step) % slots.Count + slots.Count) % slots.Count;
            if (slots[i].storedWeapon is null) continue;
            if (i != activeSlot || IsGrenadeReady) SelectSlot(i);
            return;
        }
    }

    public void SwitchWeapon() => CycleSlot(1);

    /// <summary>Shows the grenade in place of the weapon in hand; false when there is none to throw.</summary>
    public bool ReadyGrenade()
    {
        if (grenade is null || grenade.ammo <= 0) return false;
        if (grenade.IsReady) return true;
        ActiveWeapon?.GameObject.SetActive(false);
        grenade.GameObject.SetActive(true);
        return true;
    }

    /// <summary>Hides the grenade and brings back the weapon in hand.</summary>
    public void PutAwayGrenade()
    {
        if (grenade is null || !grenade.GameObject.ActiveSelf) return;
        grenade.GameObject.SetActive(false);
        ShowActive();
    }

    /// <summary>Drops the weapon in hand to the ground in front of the player as a pickup that keeps its cartridges.</summary>
    public void DropWeapon()
    {
        var weapon = ActiveWeapon;
        if (weapon is null || IsGrenadeReady) return;
        slots[activeSlot].storedWeapon = null;
        weapon.GameObject.SetActive(false);
        var view = _holder?.view ?? Transform;
        var at = view.Position + view.Forward * 0.8f;
        WeaponPickup.Spawn(World, weapon, at, view.Forward * 3f + new System.Numerics.Vector3(0, 1.5f, 0));
        ShowActive();
    }

    /// <summary>
    /// Equips the weapon named <paramref name="weaponName"/> with the cartridges of a pickup: into an empty
    /// slot, else in place of the weapon in hand (which is dropped). False when no such weapon exists.
    /// </summary>
    public bool PickUp(string weaponName, int magazine, int reserve)
    {
        Weapon? weapon = null;
        for (int i = 0; i < weapons.Count; i++)
            if (weapons[i].settings.displayName == weaponName) { weapon = weapons[i]; break; }
        if (weapon is null) return false;
        weapon.owned = true;
        _granted.Add(weapon);
        int held = SlotOf(weapon);
        if (held >= 0)
        {
            // Already carried: the pickup is ammunition.
            weapon.reserveAmmo += magazine + reserve;
            return true;
        }
        int free = FreeSlot();
        if (free < 0)
        {
            DropWeapon();
            free = activeSlot;
        }
        weapon.currentAmmo = magazine;
        weapon.reserveAmmo = reserve;
        slots[free].storedWeapon = weapon;
        SelectSlot(free);
        ShowActive();
        return true;
    }

    public int SlotOf(Weapon weapon)
    {
        for (int i = 0; i < slots.Count; i++) if (slots[i].storedWeapon == weapon) return i;
        return -1;
    }

    private int FreeSlot()
    {
        if (ActiveWeapon is null) return activeSlot;
        for (int i = 0; i < slots.Count; i++) if (slots[i].storedWeapon is null) return i;
        return -1;
    }

    private void GrantOwned()
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (!w.owned || _granted.Contains(w)) continue;
            _granted.Add(w);
            int free = -1;
            for (int s = 0; s < slots.Count; s++) if (slots[s].storedWeapon is null) { free = s; break; }
            if (free < 0) continue;
            slots[free].storedWeapon = w;
            if (free == activeSlot) ShowActive();
        }
    }

    private void ShowActive()
    {
        var active = ActiveWeapon;
        bool grenadeUp = IsGrenadeReady;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            bool show = w == active && !grenadeUp;
            if (w.GameObject.ActiveSelf != show) w.GameObject.SetActive(show);
        }
    }
}
