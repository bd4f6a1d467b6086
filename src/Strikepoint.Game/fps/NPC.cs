using Strikepoint.Engine;

namespace Strikepoint.Game;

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
        if (IsDead || health >= 1) return;
        IsDead = true;
        GameHooks.EnemyKilled();
        GameHooks.PayKill();
        marker?.Remove();
        StartCoroutine(Die());
        EnemyDied?.Invoke();
    }

    private System.Collections.IEnumerator Die()
    {
        _ai?.OnDeath(_lastBlow.Direction);
        yield return new WaitForSeconds(deathTime);
        Enabled = false;
    }
}
