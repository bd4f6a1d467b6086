using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Sound;

/// <summary>
/// The player's footsteps: one each stride while walking on the ground (longer strides running, shorter
/// crouched), and a heavier one on landing, in the sound of what is under foot. The ground is looked at
/// once a step, by a short ray down.
/// </summary>
public sealed class Footsteps : Component
{
    /// <summary>Units between steps walking, running and crouched.</summary>
    public float walkStride = 2.1f, runStride = 2.6f, crouchStride = 1.5f;
    /// <summary>Level of a step against the player's own shot (1).</summary>
    public float level = 0.4f;
    /// <summary>What the open ground of the level is, under the pieces that say otherwise; set per level.</summary>
    public Surface ground = Surface.Concrete;

    private FpsController? _player;
    private AudioSource _source = null!;
    private readonly AudioClip[][] _clips = new AudioClip[Enum.GetValues<Surface>().Length][];
    private float _travelled, _airborne;
    private int _step;
    private bool _wasGrounded = true;

    /// <summary>Steps played so far and the surface of the latest (tests and tools).</summary>
    public int steps { get; private set; }
    public Surface lastSurface { get; private set; }

    protected override void Awake() => _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Start()
    {
        _player = World.FindObjectOfType<FpsController>();
        // Looked up now, so a step allocates nothing.
        foreach (var s in Enum.GetValues<Surface>())
        {
            _clips[(int)s] = new AudioClip[SoundBank.StepVariants];
            for (int v = 0; v < SoundBank.StepVariants; v++) _clips[(int)s][v] = SoundBank.Footstep(s, v);
        }
    }

    protected override void Update()
    {
        if (_player is null || !_player.IsActiveAndEnabled || _player.IsDown) return;
        float dt = Time.DeltaTime;
        bool grounded = _player.IsGrounded;
        if (!grounded)
        {
            _airborne += dt;
            _wasGrounded = false;
            return;
        }
        if (!_wasGrounded && _airborne > 0.35f) Step(1.4f);
        _wasGrounded = true;
        _airborne = 0;
        float speed = _player.Speed;
        if (speed < 0.5f)
        {
            // Standing still: the next step comes soon after moving off.
            _travelled = MathF.Max(_travelled, Stride() * 0.6f);
            return;
        }
        _travelled += speed * dt;
        if (_travelled < Stride()) return;
        _travelled = 0;
        Step(1f);
    }

    private float Stride() => _player!.IsCrouching ? crouchStride : _player.IsRunning ? runStride : walkStride;

    private void Step(float loudness)
    {
        var surface = SurfaceUnderFoot();
        float crouch = _player!.IsCrouching ? 0.55f : 1f;
        var variants = _clips[(int)surface];
        _step = (_step + 1) % variants.Length;
        _source.PlayOneShot(variants[_step], Math.Min(1f, level * loudness * crouch));
        steps++;
        lastSurface = surface;
    }

    private Surface SurfaceUnderFoot()
    {
        var from = _player!.Transform.Position + new Vector3(0, 0.3f, 0);
        if (!PhysicsWorld.Of(World).Raycast(from, new Vector3(0, -1, 0), out var hit, 1.2f)) return ground;
        return Surfaces.Of(hit.Collider) ?? ground;
    }
}
