using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Moves and turns the player: walk, run, crouch and jump on a character controller, yaw on the player's
/// object and pitch on <see cref="view"/>. Speeds in units per second, angles in degrees.
/// </summary>
public sealed class FpsController : Component
{
    public float walkSpeed = 4.5f, runSpeed = 7.2f, crouchSpeed = 2.2f;
    /// <summary>Upward speed of a jump (5.8: the feet rise 0.93, enough with the step to clear waist-high cover) and the fall's acceleration (18).</summary>
    public float jumpSpeed = 5.8f, gravity = 18f;
    public float eyeHeight = 1.62f, crouchEyeHeight = 1.05f;
    /// <summary>The pitch pivot carrying the camera, the recoil pivot and the weapons.</summary>
    public Transform? view;
    /// <summary>The view's field of view in degrees; weapons with a scope narrow it while aiming. <see cref="normalFieldOfView"/> follows the player's settings.</summary>
    public float fieldOfView = 65f;
    public float normalFieldOfView = 65f;
    /// <summary>The camera that shows the view; it takes <see cref="fieldOfView"/> every frame.</summary>
    public Camera? viewCamera;
    /// <summary>Where the player's feet may go, as world X and Z corners; null for anywhere. Walking and jumping stop at its edge.</summary>
    public (Vector2 Min, Vector2 Max)? keepWithin;

    private CharacterController? _body;
    private PlayerInput? _input;
    private PlayerHealth? _health;
    private WeaponManager? _weapons;
    private CamAndWeapAnims? _anims;
    private Vector3 _velocity;
    private float _yaw, _pitch, _lean;
    private Vector3 _lastCamOffset;
    private int _settingsVersion = -1;

    public bool IsCrouching { get; private set; }
    public bool IsRunning { get; private set; }
    public bool IsGrounded => _body?.IsGrounded ?? false;
    /// <summary>Horizontal speed in units per second.</summary>
    public float Speed => new Vector2(_velocity.X, _velocity.Z).Length();
    public float Yaw => _yaw;
    public float Pitch => _pitch;
    public bool IsDown => _health is not null && _health.IsDead;

    /// <summary>Time of the last blow that hurt something, for the hit marker.</summary>
    public double lastHitTime { get; private set; } = -10;

    public void NoteHit() => lastHitTime = Time.Time;

    /// <summary>Turns the player to a heading (yaw) and pitch at once.</summary>
    public void SetLook(float yaw, float pitch)
    {
        _yaw = yaw;
        _pitch = Math.Clamp(pitch, -85f, 85f);
        ApplyLook();
    }

    protected override void Awake()
    {
        _body = GetComponent<CharacterController>();
        _yaw = MathUtil.ToEuler(Transform.Rotation).Y;
    }

    protected override void Start()
    {
        _input = GetComponent<PlayerInput>();
        _health = GetComponent<PlayerHealth>();
        _weapons = GetComponent<WeaponManager>();
        _anims = GetComponent<CamAndWeapAnims>();
    }

    protected override void Update()
    {
        // The player's field of view takes over from the scene's, and follows the options page.
        if (World.Settings.Version != _settingsVersion)
        {
            if (_settingsVersion < 0) fieldOfView = World.Settings.FieldOfView;
            _settingsVersion = World.Settings.Version;
            normalFieldOfView = World.Settings.FieldOfView;
        }
        if (_body is null || _input is null) return;
        _input.Sample();
        float dt = Time.DeltaTime;
        bool down = IsDown;

        if (!down)
        {
            var look = _input.Look;
            var aiming = InHand();
            if (aiming is { isAiming: true, settings.zoomFov: > 0 }) look *= aiming.settings.zoomFov / normalFieldOfView;
            _yaw -= look.X;
            _pitch = Math.Clamp(_pitch + look.Y, -85f, 85f);
            ApplyLook();
            if (_input.CrouchPressed) SetCrouch(!IsCrouching);
        }

        var move = down ? Vector2.Zero : _input.Move;
        IsRunning = !IsCrouching && _input.RunHeld && move.Y > 0.1f;
        float speed = IsCrouching ? crouchSpeed : IsRunning ? runSpeed : walkSpeed;
        var forward = Transform.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : MathUtil.Forward;
        var right = new Vector3(-forward.Z, 0, forward.X);
        var wish = (right * move.X + forward * move.Y) * speed;
        // Quick to start and stop on the ground, sluggish in the air.
        float grip = _body.IsGrounded ? 14f : 2.5f;
        float blend = MathF.Min(1f, grip * dt);
        _velocity.X += (wish.X - _velocity.X) * blend;
        _velocity.Z += (wish.Z - _velocity.Z) * blend;

        if (_body.IsGrounded)
        {
            _velocity.Y = -1f;
            if (!down && _input.JumpPressed)
            {
                if (IsCrouching) SetCrouch(false);
                _velocity.Y = jumpSpeed;
            }
        }
        else _velocity.Y -= gravity * dt;

        var step = _velocity * dt;
        if (keepWithin is { } area) step = Within(area, step);
        var flags = _body.Move(step);
        if ((flags & CollisionFlags.Above) != 0 && _velocity.Y > 0) _velocity.Y = 0;

        if (view is not null)
        {
            float eye = IsCrouching ? crouchEyeHeight : eyeHeight;
            if (down) eye = 0.35f;
            _lean += ((down ? 0f : _input.Lean) - _lean) * MathF.Min(1f, 8f * dt);
            var offset = (_anims?.camPosAnim ?? Vector3.Zero) + new Vector3(_lean * 0.35f, -MathF.Abs(_lean) * 0.05f, 0);
            var p = view.LocalPosition - _lastCamOffset;
            p.Y += (eye - p.Y) * MathF.Min(1f, 10f * dt);
            view.LocalPosition = p + offset;
            _lastCamOffset = offset;
        }
        ApplyLook();
        var weapon = InHand();
        float targetFov = weapon is { isAiming: true, settings.zoomFov: > 0 } ? weapon.settings.zoomFov : normalFieldOfView;
        fieldOfView += (targetFov - fieldOfView) * MathF.Min(1f, 14f * dt);
        if (viewCamera is not null) viewCamera.FieldOfView = fieldOfView;
    }

    // Holds the feet inside the area; one already outside may move back in but no farther out.
    private Vector3 Within((Vector2 Min, Vector2 Max) area, Vector3 step)
    {
        var p = Transform.Position;
        float x = Math.Clamp(p.X + step.X, MathF.Min(area.Min.X, p.X), MathF.Max(area.Max.X, p.X));
        float z = Math.Clamp(p.Z + step.Z, MathF.Min(area.Min.Y, p.Z), MathF.Max(area.Max.Y, p.Z));
        if (x != p.X + step.X) _velocity.X = 0;
        if (z != p.Z + step.Z) _velocity.Z = 0;
        return new Vector3(x - p.X, step.Y, z - p.Z);
    }

    // A weapon put away for the grenade may keep its aim flag; only the one in hand narrows the view.
    private Weapon? InHand() => _weapons is null || _weapons.IsGrenadeReady ? null : _weapons.ActiveWeapon;

    private void SetCrouch(bool crouch)
    {
        if (_body is null) return;
        if (!crouch)
        {
            // Stand up only where there is head room.
            var physics = PhysicsWorld.Of(World);
            if (physics.Raycast(Transform.Position + new Vector3(0, 1.1f, 0), Vector3.UnitY, out _, 0.8f)) return;
        }
        IsCrouching = crouch;
        _body.Height = crouch ? 1.2f : 1.8f;
        _body.Center = new Vector3(0, _body.Height * 0.5f, 0);
    }

    private void ApplyLook()
    {
        Transform.Rotation = MathUtil.Euler(0, _yaw, 0);
        if (view is null) return;
        var angles = new Vector3(_pitch, 0, -_lean * 12f);
        if (_anims is not null) angles += _anims.camAngleAnim;
        view.LocalRotation = MathUtil.Euler(angles);
    }
}
