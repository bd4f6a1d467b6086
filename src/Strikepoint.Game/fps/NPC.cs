using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The enemy kind with whole-number health. In the first frame its health is below 1 it lowers the
/// remaining-enemy count, pays the kill, takes its minimap marker away and runs its death routine, which
/// ends by switching this component off. The sequence runs once per enemy, even while the routine runs.
/// </summary>
public sealed class NPC : Component, IDamageable
{
    public int health = 100;
    public MinimapMarker? marker;
    /// <summary>Seconds the body lies before the component switches off (1).</summary>
    public float deathTime = 1f;

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action? EnemyDied;

    private EnemyAI? _ai;
    private DamageInfo _lastBlow;
    // When the body has lain its time; counted here rather than by a routine, so a kill allocates nothing.
    private double _switchOffAt = double.NaN;

    public bool IsDead { get; private set; }

    protected override void Awake() => _ai = GetComponent<EnemyAI>();

    public void ApplyDamage(in DamageInfo info)
    {
        if (IsDead) return;
        health -= Math.Max(1, (int)MathF.Round(info.Amount));
        _lastBlow = info;
        if (health >= 1) _ai?.OnHit(info);
    }

    protected override void Update()
    {
        if (IsDead)
        {
            // The same small allowance for summed frame times as the engine's own waits.
            if (Time.Time + 1e-6 >= _switchOffAt) Enabled = false;
            return;
        }
        if (health >= 1) return;
        IsDead = true;
        var hooks = GameHooks.Of(World);
        hooks.EnemyKilled();
        hooks.PayKill();
        marker?.Remove();
        _ai?.OnDeath(_lastBlow.Direction);
        _switchOffAt = Time.Time + deathTime;
        EnemyDied?.Invoke();
    }

    // Hidden while it lies, it stays on, as the routine it stands for would have ended there.
    protected override void OnDisable()
    {
        if (IsDead && Enabled) _switchOffAt = double.PositiveInfinity;
    }
}
