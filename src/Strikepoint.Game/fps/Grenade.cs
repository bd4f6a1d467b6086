using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>A thrown grenade: it flies, bounces and explodes after its fuse, hurting what the blast can reach.</summary>
public sealed class Grenade : Component
{
    /// <summary>Seconds from the throw to the blast (2.2).</summary>
    public float fuse = 2.2f;
    /// <summary>Reach of the blast in world units (7) and damage at its centre (160), falling to nothing at the edge.</summary>
    public float radius = 7f, damage = 160f;
    public GameObject? thrower;

    private readonly List<Collider> _touched = [];
    private readonly List<IDamageable> _hurt = [];
    private double _blastAt;

    /// <summary>Makes a live grenade at <paramref name="position"/> flying at <paramref name="velocity"/>.</summary>
    public static Grenade Spawn(World world, Vector3 position, Vector3 velocity, GameObject? thrower)
    {
        var obj = new GameObject(world, "Grenade");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.12f);
        obj.AddComponent<MeshRenderer>().Material = new Material(Color.Hex("3E4A2C"));
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = obj.AddComponent<RigidBody>();
        body.Velocity = velocity;
        body.Bounciness = 0.35f;
        body.Friction = 0.35f;
        body.Drag = 0.05f;
        body.AngularVelocity = new Vector3(400, 90, 0);
        var grenade = obj.AddComponent<Grenade>();
        grenade.thrower = thrower;
        return grenade;
    }

    protected override void Start() => _blastAt = Time.Time + fuse;

    protected override void Update()
    {
        if (Time.Time >= _blastAt) Explode();
    }

    /// <summary>Blasts now: damage to everything in reach with a clear line from the centre, then the grenade is gone.</summary>
    public void Explode()
    {
        var center = Transform.Position + new Vector3(0, 0.2f, 0);
        var physics = PhysicsWorld.Of(World);
        _touched.Clear();
        _hurt.Clear();
        physics.OverlapSphere(center, radius, _touched);
        for (int i = 0; i < _touched.Count; i++)
        {
            var c = _touched[i];
            var victim = c.GetComponentInParent<IDamageable>();
            if (victim is null || victim.IsDead || _hurt.Contains(victim)) continue;
            var target = c.Shape.Center;
            var toTarget = target - center;
            float distance = toTarget.Length();
            // Cover shields: the blast reaches only what it sees first.
            if (distance > 0.05f && physics.Raycast(center, toTarget, out var hit, distance + 0.5f) &&
                hit.Collider.GetComponentInParent<IDamageable>() != victim) continue;
            _hurt.Add(victim);
            float share = 1f - Math.Clamp(distance / radius, 0f, 1f);
            Damage.Apply(c.GameObject, damage * share * share, thrower, target, toTarget);
        }
        World.FindObjectOfType<FpsEffects>()?.Blast(center, radius);
        Destroy(GameObject);
        Enabled = false;
    }
}
