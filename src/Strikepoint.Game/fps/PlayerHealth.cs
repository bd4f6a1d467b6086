using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The player's hit points, the health packs and the player's end: while hit points are 1 or below the
/// level is lost, asked again in every such frame. The health-pack label shows "GiveHealth" every frame.
/// </summary>
public sealed class PlayerHealth : Component, IDamageable
{
    public float hitPoints = 100f;
    public float maxHitPoints = 100f;
    /// <summary>Hit points a health pack restores to (100).</summary>
    public float healthPackLevel = 100f;
    public Text? healthPackLabel;
    /// <summary>Takes no damage (development).</summary>
    public bool invulnerable;

    private int _shownPacks = int.MinValue;

    public bool IsDead => hitPoints <= 1f;

    /// <summary>Where the last blow came from (unit vector from the player towards the attacker, world) and when.</summary>
    public Vector3 lastDamageFrom { get; private set; }
    public double lastDamageTime { get; private set; } = -10;

    public void ApplyDamage(in DamageInfo info)
    {
        if (invulnerable || IsDead) return;
        hitPoints = MathF.Max(0f, hitPoints - info.Amount);
        var from = info.Attacker is not null ? info.Attacker.Transform.Position - Transform.Position : -info.Direction;
        from.Y = 0;
        lastDamageFrom = from.LengthSquared() > 1e-6f ? Vector3.Normalize(from) : Vector3.Zero;
        lastDamageTime = Time.Time;
    }

    /// <summary>
    /// Below the health-pack level: takes one pack from "GiveHealth" (read, less one, written back) and
    /// restores the hit points to that level. Otherwise nothing happens. The count is not checked here;
    /// the controls that call this offer it only while packs are left.
    /// </summary>
    public void UseHealthPack()
    {
        if (hitPoints >= healthPackLevel) return;
        GameHooks.Of(World).TakeHealthPack();
        hitPoints = healthPackLevel;
    }

    protected override void Update()
    {
        var hooks = GameHooks.Of(World);
        int packs = hooks.HealthPacks;
        if (healthPackLabel is not null && packs != _shownPacks)
        {
            _shownPacks = packs;
            healthPackLabel.text = NumberText.Of(packs);
        }
        if (hitPoints <= 1f)
        {
            hooks.PlayerDown();
            return;
        }
        var input = GetComponent<PlayerInput>();
        if (input is null) return;
        input.Sample();
        if (input.HealthPackPressed && packs > 0) UseHealthPack();
    }
}
