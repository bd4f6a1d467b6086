using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Fps;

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
    /// <summary>One label and plate per weapon slot: the slot's number and weapon, the slot in hand lit.</summary>
    public Text[] slotTexts = [];
    public Image[] slotPlates = [];
    public Color activeSlot = Color.Hex("F2A900D8"), idleSlot = Color.Hex("111A24C8");
    /// <summary>A slot's number and name; an empty slot's number is dimmed, as its key takes nothing.</summary>
    public Color heldSlotText = Theme.Text, emptySlotText = Theme.TextDim.WithAlpha(0.5f);
    /// <summary>The scope shown while a weapon with a scope is aimed, and the crosshair it replaces.</summary>
    public GameObject? scope, crosshair;

    private Weapon?[] _slotWeapons = [];
    private int _shownSlot = -1;
    private Weapon? _shownWeapon;
    private bool _shownGrenade, _started;
    // Made once per weapon name, so switching and picking up weapons allocates nothing after the first time.
    private readonly Dictionary<string, string> _upperNames = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Slot, string Name), string> _slotNames = [];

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
            readout.ShowWeapon(grenade ? Texts.Common.Grenade : weapon is null ? "" : Upper(weapon.settings.displayName));
            bool rounds = grenade || weapon is { settings.melee: false };
            ammoBox?.SetActive(rounds);
            reserveBox?.SetActive(rounds && !grenade);
        }
        if (grenade) readout.ShowAmmo(weapons.grenade!.ammo, 0);
        else if (weapon is { settings.melee: false }) readout.ShowAmmo(weapon.currentAmmo, weapon.reserveAmmo);
        ShowSlots(weapons);

        bool scoped = weapon is { isAiming: true, settings.zoomFov: > 0 };
        if (scope is not null && scope.ActiveSelf != scoped) scope.SetActive(scoped);
        if (crosshair is not null && crosshair.ActiveSelf == scoped) crosshair.SetActive(!scoped);
    }

    private void ShowSlots(WeaponManager w)
    {
        if (_slotWeapons.Length != slotTexts.Length) _slotWeapons = new Weapon?[slotTexts.Length];
        bool moved = w.activeSlot != _shownSlot;
        _shownSlot = w.activeSlot;
        for (int i = 0; i < slotTexts.Length && i < w.slots.Count; i++)
        {
            var held = w.slots[i].storedWeapon;
            if (held == _slotWeapons[i] && !moved && slotTexts[i].text.Length > 0) continue;
            _slotWeapons[i] = held;
            slotTexts[i].text = held is null ? NumberText.Of(i + 1) : SlotText(i + 1, held.settings.displayName);
            slotTexts[i].Color = held is null ? emptySlotText : heldSlotText;
            if (i < slotPlates.Length) slotPlates[i].Color = i == w.activeSlot ? activeSlot : idleSlot;
        }
    }

    private string Upper(string name)
    {
        if (!_upperNames.TryGetValue(name, out var text)) _upperNames[name] = text = name.ToUpperInvariant();
        return text;
    }

    private string SlotText(int slot, string name)
    {
        if (!_slotNames.TryGetValue((slot, name), out var text)) _slotNames[(slot, name)] = text = NumberText.Of(slot) + "  " + name;
        return text;
    }
}
