using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>A thrown grenade: it flies, bounces and explodes after its fuse, hurting what the blast can reach.</summary>
public sealed class Grenade : Component
{
    /// <summary>Seconds from the throw to the blast (2.2).</summary>
    public float fuse = 2.2f;
    /// <summary>Reach of the blast in world units (7) and damage at its centre (160), falling to nothing at the edge.</summary>
    public float radius = 7f, damage = 160f;
    public GameObject? thrower;

    // Room for a crowded blast up front: a grenade is thrown again and again, and its blast allocates nothing.
    private readonly List<Collider> _touched = new(64);
    private readonly List<IDamageable> _hurt = new(16);
    private double _blastAt;
    private int _armedFrame;

    /// <summary>
    /// Throws a grenade from <paramref name="position"/> at <paramref name="velocity"/>: one of the level's
    /// effects' grenades when it has one free, so a throw allocates nothing, else a new one.
    /// </summary>
    public static Grenade Spawn(World world, Vector3 position, Vector3 velocity, GameObject? thrower)
    {
        var grenade = world.FindObjectOfType<FpsEffects>()?.FreeGrenade() ?? Make(world);
        grenade.Arm(position, velocity, thrower);
        return grenade;
    }

    /// <summary>A grenade not yet thrown: hidden, until <see cref="Arm"/>.</summary>
    public static Grenade Make(World world)
    {
        var obj = new GameObject(world, "Grenade");
        obj.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.12f);
        obj.AddComponent<MeshRenderer>().Material = new Material(Color.Hex("3E4A2C"));
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = obj.AddComponent<RigidBody>();
        body.Bounciness = 0.35f;
        body.Friction = 0.35f;
        body.Drag = 0.05f;
        var grenade = obj.AddComponent<Grenade>();
        obj.SetActive(false);
        return grenade;
    }

    /// <summary>Shows the grenade at <paramref name="position"/> flying at <paramref name="velocity"/>; its fuse starts in the next frame.</summary>
    public void Arm(Vector3 position, Vector3 velocity, GameObject? thrower)
    {
        this.thrower = thrower;
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
        var body = GetComponent<RigidBody>()!;
        body.Velocity = velocity;
        body.AngularVelocity = new Vector3(400, 90, 0);
        _blastAt = double.NaN;
        _armedFrame = World.Time.FrameCount;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        // A new grenade would first run in the frame after its throw; one handed out again waits for it too.
        if (Time.FrameCount == _armedFrame) return;
        if (double.IsNaN(_blastAt)) _blastAt = Time.Time + fuse;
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
        // Put back for the next throw rather than destroyed.
        GameObject.SetActive(false);
    }
}
