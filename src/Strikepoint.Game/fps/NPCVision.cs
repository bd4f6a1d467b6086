using System.Collections;
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// An enemy's eyes: every <see cref="visibilityCheckInterval"/> seconds of game time it decides whether the
/// player stands inside the view cone of its object and is the first thing a ray towards them meets.
/// Enemy AI reads <see cref="isPlayerVisible"/> and <see cref="lastPlayerPosition"/>.
/// </summary>
public sealed class NPCVision : Component
{
    /// <summary>Seconds of game time between checks (0.1). Read once, when the checks start.</summary>
    public float visibilityCheckInterval = 0.1f;
    /// <summary>Full opening angle of the view cone in degrees (100).</summary>
    public float FOV = 100f;
    /// <summary>Reach of the sight ray in world units (30).</summary>
    public float detectionRange = 30f;
    /// <summary>The object tagged "Player", taken when the scene starts.</summary>
    public GameObject? player;
    /// <summary>Share of the player's standing or crouching height the sight ray looks for (0.7: the chest).</summary>
    public float aimShare = 0.7f;
    public bool isPlayerVisible;
    /// <summary>Whether, at the last check, the player stood in the cone but another enemy was the first thing the ray met.</summary>
    public bool isPlayerScreened;
    /// <summary>Where the player stood at the last check that saw them.</summary>
    public Vector3 lastPlayerPosition;

    /// <summary>Colour of the latest sight line for development views: green seen, red not seen.</summary>
    public Color sightLineColor = Color.Clear;

    private CharacterController? _playerBody;

    protected override void Start()
    {
        player = World.FindWithTag("Player");
        _playerBody = player?.GetComponent<CharacterController>();
        StartCoroutine(VisibilityCheck(visibilityCheckInterval));
    }

    /// <summary>Checks at once, then every <paramref name="interval"/> seconds for as long as the component runs.</summary>
    public IEnumerator VisibilityCheck(float interval)
    {
        // One wait object for the life of the routine: the checks allocate nothing.
        var wait = new WaitForSeconds(interval);
        var physics = PhysicsWorld.Of(World);
        while (true)
        {
            Check(physics);
            yield return wait;
        }
    }

    private void Check(PhysicsWorld physics)
    {
        if (player is null) return;
        isPlayerScreened = false;
        var from = Transform.Position;
        var target = player.Transform.Position;
        // The chest, not the feet: low cover or a steep look down must not hide a standing player.
        var direction = target + new Vector3(0, (_playerBody?.Height ?? 1.8f) * aimShare, 0) - from;
        if (MathUtil.Angle(direction, Transform.Forward) < FOV * 0.5f)
        {
            if (!physics.Raycast(from, direction, out var hit, detectionRange)) return;
            if (hit.Body.Tag == "Player")
            {
                sightLineColor = Color.Green;
                isPlayerVisible = true;
                lastPlayerPosition = target;
                return;
            }
            isPlayerScreened = hit.Collider.GetComponentInParent<EnemyAI>() is not null;
        }
        isPlayerVisible = false;
        sightLineColor = Color.Red;
    }
}
