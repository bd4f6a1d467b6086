using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// The blast of the bomb: a fireball that swells and fades, and a push outwards and upwards for every body
/// within <see cref="Radius"/> when it starts. It removes itself when it has burnt out.
/// </summary>
public sealed class ExplosionEffect : Component
{
    /// <summary>Reach of the push, in units; default 12.</summary>
    public float Radius = 12f;

    /// <summary>Speed given to a body at the centre, units per second; less further out. Default 14.</summary>
    public float Push = 14f;

    /// <summary>The fireball's size at its largest, in units; default 9.</summary>
    public float MaxSize = 9f;

    /// <summary>Seconds of game time the fireball lasts; default 1.6.</summary>
    public float Lifetime = 1.6f;

    private float _age;
    private MeshRenderer? _ball;

    protected override void Start()
    {
        _ball = GetComponentInChildren<MeshRenderer>();
        var centre = Transform.Position;
        foreach (var body in World.FindObjectsOfType<RigidBody>())
        {
            var away = body.Transform.Position - centre;
            float d = away.Length();
            if (d > Radius) continue;
            var dir = d > 1e-3f ? away / d : Vector3.UnitY;
            body.Velocity += (Vector3.Normalize(dir + Vector3.UnitY) * Push) * (1f - d / Radius * 0.6f);
        }
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Lifetime, 0f, 1f);
        if (_ball is not null)
        {
            float size = MaxSize * MathF.Sqrt(Math.Min(1f, t * 3f));
            _ball.Transform.LocalScale = new Vector3(size);
            _ball.Material.Color = _ball.Material.Color.WithAlpha(1f - t);
        }
        if (t >= 1f) Destroy(GameObject);
    }
}
