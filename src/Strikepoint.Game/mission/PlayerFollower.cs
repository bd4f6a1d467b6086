using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// A companion that walks up to the player once it notices them, then stays for good. It acts in the physics
/// steps; its step-by-step log lines go to the diagnostic log at debug level, so they cost nothing when off.
/// </summary>
public sealed class PlayerFollower : Component
{
    /// <summary>Moves the follower; taken from the follower's own object at start.</summary>
    public FollowerController controller = null!;

    /// <summary>Current velocity, units per second.</summary>
    public Vector3 moveDirection = Vector3.Zero;

    /// <summary>Speed factor: the follower walks at 10 × this, units per second; default 6.</summary>
    public float maxForwardSpeed = 6f;

    /// <summary>Downward acceleration, units per second squared; default 20.</summary>
    public float gravity = 20f;

    /// <summary>Standing clip.</summary>
    public string Idle = "Idle";

    /// <summary>Walking clip.</summary>
    public string Walk = "Walk";

    /// <summary>The player to follow.</summary>
    public GameObject targetPlayer = null!;

    /// <summary>The follower notices the player only within this distance, in units; default 20.</summary>
    public int followRange = 20;

    /// <summary>The follower has reached the player; never set back.</summary>
    public bool isNear;

    private Animator? _animator;

    protected override void Start()
    {
        controller = GetComponent<FollowerController>()!;
        _animator = GetComponent<Animator>();
        _animator?.Play(Idle, loop: true);
    }

    protected override void FixedUpdate()
    {
        float step = Time.DeltaTime;
        float d = Vector3.Distance(targetPlayer.Transform.Position, Transform.Position);
        if (Log.DebugEnabled) Log.Debug("Distance: " + d.ToString(CultureInfo.InvariantCulture));

        if (d > followRange || d <= 3 || isNear)
        {
            if (d > 5) return;
            isNear = true;
            PlayOnce(Idle);
            return;
        }

        var toPlayer = targetPlayer.Transform.Position - Transform.Position;
        toPlayer.Y = 0;
        var look = MathUtil.LookRotation(toPlayer, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Min(1f, 10 * step));
        Log.Debug("InSide Outer IF");
        if (controller.isGrounded)
        {
            Log.Debug("Inside Inner IF");
            moveDirection = Transform.Forward * 10 * maxForwardSpeed;
        }
        moveDirection.Y -= gravity * step;
        controller.Move(moveDirection * step);
        PlayOnce(Walk);
    }

    // Asked for every step; a clip already playing once goes on rather than restarting.
    private void PlayOnce(string clip)
    {
        if (_animator is null || (_animator.Clip == clip && !_animator.ClipLoops)) return;
        _animator.Play(clip, loop: false);
    }
}
