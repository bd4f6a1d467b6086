using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// What both enemy minds share: eyes (the first <see cref="NPCVision"/> on the object or below), a body that
/// walks on a character controller, looping clips by name, the hit reaction and the death fall.
/// </summary>
public abstract class EnemyAI : Component
{
    public NPCVision? vision;
    public Animator? animator;
    public CharacterController? body;
    /// <summary>
    /// A pivot that falls over on death, for a body that does not lie down by itself. The soldier figure's own
    /// death pose lays it down, so the enemies built on it leave this unset (both would turn it over twice).
    /// </summary>
    public Transform? model;
    /// <summary>Degrees per second the body turns (300).</summary>
    public float turnSpeed = 300f;

    protected GameObject? player;
    protected Vector3 home;
    /// <summary>The way round what stands between the body and where it walks; made at start.</summary>
    protected PathFollower way = new(null);
    private float _fallSpeed, _dropCheckAt;
    private bool _dropAhead, _facing;
    private Vector3 _dropWay;
    private Vector2 _facedTo;
    private Quaternion _facedTurn;

    // The death fall, stepped once a frame from the frame after the death: made ready up front, so a kill
    // allocates nothing.
    private readonly List<Collider> _colliders = new(8);
    private Quaternion _fallFrom, _fallTo;
    private float _fallT;
    private bool _falling;
    private int _fallFrame;

    public bool dead { get; private set; }

    protected bool PlayerVisible => vision is { isPlayerVisible: true };

    /// <summary>Where the player stands now (their object's position), or home with no player.</summary>
    protected Vector3 PlayerPosition => player?.Transform.Position ?? home;

    protected override void Start()
    {
        vision ??= GetComponentInChildren<NPCVision>();
        animator ??= GetComponent<Animator>();
        body ??= GetComponent<CharacterController>();
        player = World.FindWithTag("Player");
        home = Transform.Position;
        // An arena's enemies stand under its root, which carries its paths.
        way = new PathFollower(GetComponentInParent<PathService>() ?? World.FindObjectOfType<PathService>());
        Loop("Idle");
    }

    /// <summary>Blows that have landed on this enemy.</summary>
    public int hitsTaken { get; private set; }

    /// <summary>A blow landed: flinch. Kinds add their own reaction.</summary>
    public virtual void OnHit(in DamageInfo info)
    {
        hitsTaken++;
        animator?.SetTrigger("Hit");
    }

    /// <summary>Stops thinking, plays the death and lets the body fall; it no longer blocks or stops bullets.</summary>
    public void OnDeath(Vector3 direction)
    {
        if (dead) return;
        dead = true;
        way.Abandon();
        animator?.SetTrigger("Death");
        animator?.Play("Death");
        GameObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders) c.Enabled = false;
        _colliders.Clear();
        BeginFall(direction);
    }

    /// <summary>Walks at <paramref name="speed"/> towards <paramref name="target"/> on the ground plane; true once within <paramref name="stopAt"/>.</summary>
    protected bool WalkTo(Vector3 target, float speed, float stopAt = 0.4f, bool face = true)
    {
        var to = target - Transform.Position;
        to.Y = 0;
        float distance = to.Length();
        if (distance <= stopAt) { Walk(Vector3.Zero); return true; }
        var direction = to / distance;
        if (face) TurnTowards(target);
        Walk(direction * MathF.Min(speed, distance / MathF.Max(Time.DeltaTime, 1e-4f)));
        return false;
    }

    /// <summary>As <see cref="WalkTo"/>, but round buildings and drops by the arena's paths rather than into them.</summary>
    protected bool PathTo(Vector3 target, float speed, float stopAt = 0.4f)
    {
        var next = way.Toward(Transform.Position, target, Time.Time);
        if (next == target) return WalkTo(target, speed, stopAt);
        WalkTo(next, speed, 0f);
        return false;
    }

    /// <summary>The flat unit way to walk now towards <paramref name="target"/> by the arena's paths; <paramref name="straight"/> when on the spot.</summary>
    protected Vector3 Heading(Vector3 target, Vector3 straight)
    {
        var to = way.Toward(Transform.Position, target, Time.Time) - Transform.Position;
        to.Y = 0;
        float length = to.Length();
        return length > 1e-3f ? to / length : straight;
    }

    /// <summary>Moves with a horizontal velocity (units per second), with gravity.</summary>
    protected void Walk(Vector3 velocity)
    {
        if (body is null) return;
        float dt = Time.DeltaTime;
        if (velocity == Vector3.Zero && body.IsGrounded) return;
        // A drop ahead (a pit, a ravine): stop at its lip rather than fall in, where no one could reach them.
        if (body.IsGrounded && velocity != Vector3.Zero && DropAhead(velocity)) velocity = Vector3.Zero;
        _fallSpeed = body.IsGrounded ? 1f : _fallSpeed + 18f * dt;
        body.Move(new Vector3(velocity.X, -_fallSpeed, velocity.Z) * dt);
    }

    // Looked again every fifth of a second and whenever the way turns; the probe reaches as far ahead as the
    // body goes in that time, so it never steps past a lip between two looks.
    private bool DropAhead(Vector3 velocity)
    {
        const float every = 0.2f;
        float now = (float)Time.Time;
        float speed = velocity.Length();
        var way = velocity / speed;
        if (now < _dropCheckAt && Vector3.Dot(way, _dropWay) > 0.95f) return _dropAhead;
        _dropCheckAt = now + every;
        _dropWay = way;
        var ahead = way * (body!.Radius + 0.4f + speed * every);
        var probe = Transform.Position + ahead + new Vector3(0, 0.5f, 0);
        _dropAhead = !PhysicsWorld.Of(World).Raycast(probe, -Vector3.UnitY, out _, 0.5f + body.StepOffset + 0.3f);
        return _dropAhead;
    }

    protected void TurnTowards(Vector3 target)
    {
        var to = target - Transform.Position;
        var turn = Transform.Rotation;
        // Found facing it with the same way there on the ground and the same turn: a soldier holding still does
        // not work the angles out again (heights play no part).
        if (_facing && to.X == _facedTo.X && to.Z == _facedTo.Y && turn == _facedTurn) return;
        _facing = false;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        float want = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        float now = MathUtil.ToEuler(turn).Y;
        float diff = ((want - now) % 360f + 540f) % 360f - 180f;
        // Already facing it: left alone, so a body standing still is not marked moved every frame.
        if (MathF.Abs(diff) < 1e-3f)
        {
            (_facing, _facedTo, _facedTurn) = (true, new Vector2(to.X, to.Z), turn);
            return;
        }
        float step = turnSpeed * Time.DeltaTime;
        Transform.Rotation = MathUtil.Euler(0, now + Math.Clamp(diff, -step, step), 0);
    }

    /// <summary>Unsigned angle in degrees between the facing and the way to <paramref name="target"/>.</summary>
    protected float AngleTo(Vector3 target)
    {
        var to = target - Transform.Position;
        to.Y = 0;
        var f = Transform.Forward;
        f.Y = 0;
        return MathUtil.Angle(f, to);
    }

    protected void Loop(string clip)
    {
        if (animator is not null && (animator.Clip != clip || !animator.ClipLoops)) animator.Play(clip, loop: true);
    }

    protected float Range(float min, float max) => min + World.Random.NextSingle() * (max - min);

    protected override void LateUpdate()
    {
        if (!_falling || _fallFrame == Time.FrameCount) return;
        _fallT += Time.DeltaTime / 0.55f;
        if (_fallT < 1f) { PoseFall(); return; }
        model!.LocalRotation = _fallTo;
        _falling = false;
    }

    // Hidden, the body stays as it lay: the fall does not pick up again when it is shown.
    protected override void OnDisable() => _falling = false;

    private void BeginFall(Vector3 direction)
    {
        if (model is null) return;
        // Fall away from the blow: backwards when hit from the front.
        var local = Transform.InverseTransformDirection(direction);
        float pitch = local.Z <= 0 ? 88f : -88f;
        _fallFrom = model.LocalRotation;
        _fallTo = MathUtil.Euler(pitch, 0, Range(-12f, 12f));
        _fallT = 0;
        _falling = true;
        _fallFrame = Time.FrameCount;
        PoseFall();
    }

    private void PoseFall()
    {
        float eased = _fallT * _fallT;
        model!.LocalRotation = Quaternion.Slerp(_fallFrom, _fallTo, eased);
        model.LocalPosition = new Vector3(0, 0.12f * eased, 0);
    }
}
