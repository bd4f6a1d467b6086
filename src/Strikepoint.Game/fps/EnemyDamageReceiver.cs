using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The enemy kind with float hit points, carrying its own reward objects, the index of the one shown and a
/// copy of the coin balance read every frame; the coin label is the level counter's to write. When its hit
/// points are 1 or less it takes its minimap marker away, lowers the remaining-enemy count, has the game pay
/// the kill (which switches the shown reward object and pays 100 to 199 coins into "score"), and switches
/// itself off, once per enemy.
/// </summary>
public sealed class EnemyDamageReceiver : Component, IDamageable
{
    public float hitPoints = 100f;
    public MinimapMarker? marker;
    public List<GameObject> scoreobjects = [];
    public int curentindex;
    public int score;
    public int currentscore;
    /// <summary>The level's coin label, shared with its counter, which alone writes it.</summary>
    public Text? textScore;

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action? EnemyDied;

    private EnemyAI? _ai;
    private DamageInfo _lastBlow;

    public bool IsDead { get; private set; }

    protected override void Awake() => _ai = GetComponent<EnemyAI>();

    public void ApplyDamage(in DamageInfo info)
    {
        if (IsDead || !Enabled) return;
        hitPoints -= info.Amount;
        _lastBlow = info;
        if (hitPoints > 1f) _ai?.OnHit(info);
    }

    protected override void Update()
    {
        var hooks = GameHooks.Of(World);
        score = hooks.Coins;
        if (IsDead || hitPoints > 1f) return;
        IsDead = true;
        marker?.Remove();
        hooks.EnemyKilled();
        hooks.PayKill(scoreobjects, ref curentindex);
        score = hooks.Coins;
        _ai?.OnDeath(_lastBlow.Direction);
        EnemyDied?.Invoke();
        Enabled = false;
    }
}
