using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Combat;

/// <summary>
/// One cell of the on-screen weapon inventory, mirroring slot <see cref="slotIndex"/> of the weapon manager
/// every frame: the weapon's icon, magazine count and name with its drop button, or an invisible cell with
/// empty labels and no drop button while the slot is empty. Nothing is cached, so pickups, drops, shots and
/// reloads show within one frame.
/// </summary>
public sealed class WeaponSlotInventory : Component
{
    public Text? weaponName;
    public Text? ammoCount;
    /// <summary>The mirrored slot, counted from 0; a cell outside the slot list shows as empty.</summary>
    public int slotIndex;
    /// <summary>The cell's drop button: only shown and hidden here, its click is bound by the scene.</summary>
    public GameObject? dropButton;
    /// <summary>The picture on the cell's own object, taken when the scene starts.</summary>
    public Image? image;
    /// <summary>The scene's weapon manager, found when the scene starts.</summary>
    public WeaponManager? weaponManager;

    protected override void Start()
    {
        image = GetComponent<Image>();
        weaponManager = World.FindObjectOfType<WeaponManager>();
    }

    protected override void Update()
    {
        var slots = weaponManager?.slots;
        var weapon = slots is not null && slotIndex >= 0 && slotIndex < slots.Count ? slots[slotIndex].storedWeapon : null;
        if (weapon is not null)
        {
            if (image is not null) image.Sprite = weapon.settings.icon;
            if (ammoCount is not null) ammoCount.text = NumberText.Of(weapon.currentAmmo);
            if (weaponName is not null) weaponName.text = weapon.settings.displayName;
            if (image is not null) image.Color = new Color(1f, 1f, 1f, 1f);
            dropButton?.SetActive(true);
        }
        else
        {
            if (image is not null) image.Sprite = null;
            if (ammoCount is not null) ammoCount.text = "";
            if (weaponName is not null) weaponName.text = "";
            if (image is not null) image.Color = new Color(0f, 0f, 0f, 0f);
            dropButton?.SetActive(false);
        }
    }
}
