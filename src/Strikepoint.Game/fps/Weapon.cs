using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A weapon the player holds: its settings, the owned flag, the aim flag and its ammunition. The weapon
/// manager shows the one in hand; a shown weapon takes fire and aim from the mouse and the bindings unless
/// the touch switch is on, in which case the touch rig drives <see cref="Fire"/> and <see cref="isAiming"/>.
/// </summary>
public abstract class Weapon : Component, IOwnableWeapon
{
    public WeaponSettings settings = new();
    /// <summary>Only owned weapons can be put in a slot.</summary>
    public bool owned;
    /// <summary>The aim flag: read every frame to aim (zoom, sights, tighter spread).</summary>
    public bool isAiming;
    /// <summary>Cartridges in the magazine.</summary>
    public int currentAmmo;
    /// <summary>Cartridges carried besides the magazine.</summary>
    public int reserveAmmo;
    /// <summary>Single-shot mode: from the mouse and keys, one shot per press (the fire step itself keeps its rate).</summary>
    public bool singleShot;

    /// <summary>The view model drawn in hand.</summary>
    public GameObject? model;

    /// <summary>Places on the view model its motions and effects use, when it has them: the muzzle, the ejection port and the magazine (with its rest place).</summary>
    public Transform? muzzle, ejection, magazine;
    public Vector3 magazineRest;

    /// <summary>Takes the marked places from the view model's children "Muzzle", "Ejection" and "Magazine".</summary>
    public void FindModelParts()
    {
        var t = model?.Transform;
        muzzle = t?.Find("Muzzle");
        ejection = t?.Find("Ejection");
        magazine = t?.Find("Magazine");
        if (magazine is not null) magazineRest = magazine.LocalPosition;
    }

    /// <summary>The scene's recoil pivot, found when the weapon starts and kept.</summary>
    protected Recoil? recoil;
    protected FpsEffects? effects;
    protected PlayerInput? input;
    protected FpsController? holder;

    /// <summary>Shots that left the barrel and blows struck, since the weapon was made.</summary>
    public int shotsFired { get; protected set; }

    /// <summary>0..1, how far the view model is kicked back by the last shot.</summary>
    public float kick;

    public virtual bool IsReloading => false;

    bool IOwnableWeapon.owned { get => owned; set => owned = value; }

    /// <summary>For the level run a gun's ammunition is its magazine.</summary>
    int IOwnableWeapon.ammo { get => currentAmmo; set => currentAmmo = value; }

    /// <summary>One firing step: the weapon keeps its own rate, ammunition and reload.</summary>
    public abstract void Fire();

    /// <summary>Starts refilling the magazine from the reserve.</summary>
    public virtual void BeginReload() { }

    /// <summary>Fills the magazine and the reserve as for a weapon just given.</summary>
    public void Restock()
    {
        currentAmmo = settings.magazineSize;
        reserveAmmo = settings.startReserve;
    }

    protected override void Awake()
    {
        if (currentAmmo == 0 && reserveAmmo == 0) Restock();
    }

    protected override void Start()
    {
        recoil = World.FindObjectOfType<Recoil>();
        effects = World.FindObjectOfType<FpsEffects>();
        input = GetComponentInParent<PlayerInput>();
        holder = GetComponentInParent<FpsController>();
    }

    // With the touch switch on the aim flag is the rig's: each weapon keeps its own across weapon changes.
    protected override void OnDisable()
    {
        if (!InputManager.useMobileInput) isAiming = false;
    }

    protected override void Update()
    {
        kick = MathF.Max(0f, kick - Time.DeltaTime * 6f);
        if (input is null || holder is null || holder.IsDown) return;
        input.Sample();
        if (!InputManager.useMobileInput)
        {
            isAiming = input.AimHeld;
            if (input.SingleFirePressed) singleShot = true;
            if (input.AutoFirePressed) singleShot = false;
            if (singleShot ? input.FirePressed : input.FireHeld) Fire();
        }
        if (input.ReloadPressed) BeginReload();
    }

    /// <summary>The view's position and a direction within <paramref name="spreadDegrees"/> of its forward.</summary>
    protected (Vector3 Origin, Vector3 Direction) Aim(float spreadDegrees)
    {
        var view = holder?.view ?? Transform;
        var forward = view.Forward;
        if (spreadDegrees <= 0) return (view.Position, forward);
        float angle = MathF.Sqrt(World.Random.NextSingle()) * spreadDegrees * MathUtil.Deg2Rad;
        float turn = World.Random.NextSingle() * MathF.Tau;
        var offset = (view.Right * MathF.Cos(turn) + view.Up * MathF.Sin(turn)) * MathF.Tan(angle);
        return (view.Position, Vector3.Normalize(forward + offset));
    }
}
