using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>Moves the weapon holder in the view: a walking bob, the aimed position before the eye and the kick of each shot.</summary>
public sealed class WeaponSway : Component
{
    /// <summary>Rest place of the weapons, right of and below the eye, and the place while aiming.</summary>
    public Vector3 hipPosition = new(0.25f, -0.24f, -0.72f), aimPosition = new(0f, -0.125f, -0.55f);

    private FpsController? _controller;
    private CamAndWeapAnims? _anims;
    private WeaponManager? _weapons;
    private float _phase, _aim;

    protected override void Start()
    {
        _controller = GetComponentInParent<FpsController>();
        _weapons = GetComponentInParent<WeaponManager>();
        _anims = GetComponentInParent<CamAndWeapAnims>();
    }

    protected override void Update()
    {
        if (_controller is null) return;
        float dt = Time.DeltaTime;
        var weapon = _weapons?.ActiveWeapon;
        bool aiming = weapon is { isAiming: true };
        _aim += ((aiming ? 1f : 0f) - _aim) * MathF.Min(1f, 12f * dt);
        float speed = _controller.IsGrounded ? _controller.Speed : 0f;
        _phase += dt * speed * 1.9f;
        float bob = MathF.Min(speed / 4.5f, 1.6f) * (1f - 0.8f * _aim);
        float kick = weapon?.kick ?? 0f;
        var position = Vector3.Lerp(hipPosition, aimPosition, _aim)
            + new Vector3(MathF.Sin(_phase) * 0.012f * bob, -MathF.Abs(MathF.Cos(_phase)) * 0.014f * bob, kick * 0.06f);
        var angles = new Vector3(kick * 4f, 0, MathF.Sin(_phase) * 1.2f * bob);
        if (_anims is not null)
        {
            position += _anims.weapPosAnim;
            angles += _anims.weapAngleAnim;
        }
        Transform.LocalPosition = position;
        Transform.LocalRotation = MathUtil.Euler(angles);
        // A scope hides the gun's model in the view; the weapon itself stays in hand.
        bool scoped = weapon is { settings.zoomFov: > 0 } && _aim > 0.8f;
        var model = weapon?.model;
        if (model is not null && model.ActiveSelf == scoped) model.SetActive(!scoped);
    }
}
