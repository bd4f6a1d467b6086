using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Moves the weapon holder in the view: a walking bob, the aimed position before the eye, the kick of each
/// shot and its recovery, the reload (the weapon tilts, its magazine drops out and goes back in), the knife's
/// swing and the grenade's throw. Near a wall the weapon draws back and lowers, so it never pokes through.
/// </summary>
public sealed class WeaponSway : Component
{
    /// <summary>Rest place of the weapons, right of and below the eye, and the place while aiming.</summary>
    public Vector3 hipPosition = new(0.25f, -0.24f, -0.72f), aimPosition = new(0f, -0.125f, -0.55f);

    private FpsController? _controller;
    private CamAndWeapAnims? _anims;
    private WeaponManager? _weapons;
    private float _phase, _aim, _pull;

    /// <summary>How far in front of the eye the weapon needs room, in metres.</summary>
    public float reach = 0.95f;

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
        Reload(weapon as Firearm, ref position, ref angles);
        if (weapon is { settings.melee: true }) Swing(weapon.kick, ref position, ref angles);
        if (_weapons?.grenade is { InThrow: true } grenade) Throw(grenade.ThrowPhase, ref position, ref angles);
        KeepOutOfWalls(dt, ref position, ref angles);
        Transform.LocalPosition = position;
        Transform.LocalRotation = MathUtil.Euler(angles);
        // A scope hides the gun's model in the view; the weapon itself stays in hand.
        bool scoped = weapon is { settings.zoomFov: > 0 } && _aim > 0.8f;
        var model = weapon?.model;
        if (model is not null && model.ActiveSelf == scoped) model.SetActive(!scoped);
    }

    // Tilts the weapon over to the left for the reload; the magazine falls out of sight and comes back up.
    private static void Reload(Firearm? gun, ref Vector3 position, ref Vector3 angles)
    {
        if (gun is null) return;
        float p = gun.ReloadProgress;
        float tilt = Bell(p, 0.05f, 0.95f);
        angles += new Vector3(8 * tilt, 10 * tilt, 28 * tilt);
        position += new Vector3(-0.04f, -0.03f, 0.04f) * tilt;
        if (gun.magazine is not { } magazine) return;
        float out_ = Smooth((p - 0.12f) / 0.22f), in_ = Smooth((p - 0.55f) / 0.3f);
        float drop = gun.IsReloading ? out_ * (1 - in_) : 0;
        magazine.LocalPosition = gun.magazineRest + new Vector3(0, -0.4f * drop, 0.05f * drop);
    }

    // A slash from upper right to lower left over the blow's short life.
    private static void Swing(float kick, ref Vector3 position, ref Vector3 angles)
    {
        if (kick <= 0) return;
        float s = 1 - kick, arc = MathF.Sin(MathF.PI * s);
        position += new Vector3(-0.22f * s + 0.06f, 0.08f * arc - 0.04f * s, -0.12f * arc);
        angles += new Vector3(-35 * arc, 55 * (s - 0.4f), -40 * arc);
    }

    // The hand draws back and up with the grenade, then sweeps forward and down as it lets go.
    private static void Throw(float phase, ref Vector3 position, ref Vector3 angles)
    {
        float back = Bell(phase, 0f, 0.6f), forward = Smooth((phase - 0.45f) / 0.35f) * (1 - Smooth((phase - 0.8f) / 0.2f));
        position += new Vector3(0.02f, 0.16f * back - 0.2f * forward, 0.22f * back - 0.3f * forward);
        angles += new Vector3(30 * back - 50 * forward, 0, 10 * back);
    }

    // Draws the weapon back and down as the eye nears a wall, and lets it out again smoothly.
    private void KeepOutOfWalls(float dt, ref Vector3 position, ref Vector3 angles)
    {
        var eye = Transform.Parent;
        float want = 0;
        if (eye is not null && PhysicsWorld.Of(World).Raycast(eye.Position, eye.Forward, out var hit, reach))
            want = reach - hit.Distance;
        _pull += (want - _pull) * MathF.Min(1f, 14f * dt);
        position += new Vector3(0, -0.35f * _pull, 0.7f * _pull);
        angles += new Vector3(-45 * _pull, 0, 0);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    // Up from 0 at start to 1 and back to 0 at end.
    private static float Bell(float t, float start, float end) => t <= start || t >= end ? 0 : MathF.Sin(MathF.PI * (t - start) / (end - start));
}
