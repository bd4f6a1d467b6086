using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The grenade in hand. It is ready while shown and enabled (the weapon manager shows it in place of the
/// weapon in hand). The trigger "Throw" on its animator and the <see cref="throwing"/> flag start a throw:
/// after the wind-up the grenade leaves the hand, and at that moment "grenade" is read, lowered by one and
/// written back. Then the manager puts it away again. A throw never kicks the view.
/// </summary>
public sealed class GrenadeWeapon : Component, IOwnableWeapon
{
    public const string ThrowTrigger = "Throw";

    public Animator? animator;
    /// <summary>The throwing flag, set with the trigger to start a throw.</summary>
    public bool throwing;
    /// <summary>Grenades the player may throw (the level keeps it in step with "grenade").</summary>
    public int ammo;
    /// <summary>Seconds from the start of the throw to the grenade leaving the hand (0.35), and after it until the hand is back (0.35).</summary>
    public float windUp = 0.35f, followThrough = 0.35f;
    /// <summary>Launch speed in units per second.</summary>
    public float throwSpeed = 16f;

    private WeaponManager? _manager;
    private FpsController? _holder;
    private double _releaseAt = -1, _doneAt = -1;

    /// <summary>Grenades thrown since the weapon was made.</summary>
    public int thrown { get; private set; }

    public bool IsReady => IsActiveAndEnabled;

    // The grenade is always carried; whether one can be thrown is the count.
    bool IOwnableWeapon.owned { get => true; set { } }

    int IOwnableWeapon.ammo { get => ammo; set => ammo = value; }
    public bool InThrow => _releaseAt >= 0 || _doneAt >= 0;

    /// <summary>How far the throw is, 0 at its start, <see cref="windUp"/> over the whole at the release, 1 at its end; 0 out of a throw.</summary>
    public float ThrowPhase
    {
        get
        {
            float whole = windUp + followThrough;
            if (whole <= 0) return 0;
            if (_releaseAt >= 0) return Math.Clamp((windUp - (float)(_releaseAt - Time.Time)) / whole, 0, 1);
            if (_doneAt >= 0) return Math.Clamp(1 - (float)(_doneAt - Time.Time) / whole, 0, 1);
            return 0;
        }
    }

    /// <summary>Sets the trigger and the throwing flag, as the fire control does with a ready grenade.</summary>
    public void RequestThrow()
    {
        animator?.SetTrigger(ThrowTrigger);
        throwing = true;
    }

    protected override void Start()
    {
        _manager = GetComponentInParent<WeaponManager>();
        _holder = GetComponentInParent<FpsController>();
    }

    protected override void OnDisable()
    {
        throwing = false;
        _releaseAt = _doneAt = -1;
        animator?.ResetTrigger(ThrowTrigger);
    }

    protected override void Update()
    {
        if (!InThrow && throwing)
        {
            animator?.ConsumeTrigger(ThrowTrigger);
            if (ammo > 0 && _holder is { IsDown: false })
            {
                _releaseAt = Time.Time + windUp;
                animator?.Play("Throw");
            }
            else
            {
                throwing = false;
                _manager?.PutAwayGrenade();
            }
        }
        if (_releaseAt >= 0 && Time.Time >= _releaseAt)
        {
            _releaseAt = -1;
            _doneAt = Time.Time + followThrough;
            Release();
        }
        else if (_releaseAt < 0 && _doneAt >= 0)
        {
            // Presses held through the throw only re-arm the trigger; they start nothing.
            animator?.ResetTrigger(ThrowTrigger);
            if (Time.Time >= _doneAt)
            {
                _doneAt = -1;
                throwing = false;
                _manager?.PutAwayGrenade();
            }
        }
    }

    private void Release()
    {
        GameHooks.Of(World).TakeGrenade();
        ammo--;
        thrown++;
        var view = _holder?.view ?? Transform;
        var start = view.Position + view.Forward * 0.6f + view.Right * 0.15f;
        var velocity = Vector3.Normalize(view.Forward + new Vector3(0, 0.25f, 0)) * throwSpeed;
        Grenade.Spawn(World, start, velocity, _holder?.GameObject);
    }
}
