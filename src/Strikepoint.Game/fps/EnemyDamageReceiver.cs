using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// The enemy kind with float hit points, carrying its own copy of the kill reward: reward objects, the
/// index of the one shown, a copy of the coin balance shown in its label every frame. When its hit points
/// are 1 or less it takes its minimap marker away, lowers the remaining-enemy count, switches the shown
/// reward object, pays 100 to 199 coins into "score" (onto a fresh read, so no other payment is lost), and
/// switches itself off, once per enemy.
/// </summary>
public sealed class EnemyDamageReceiver : Component, IDamageable
{
    public float hitPoints = 100f;
    public MinimapMarker? marker;
    public List<GameObject> scoreobjects = [];
    public int curentindex;
    public int score;
    public int currentscore;
    public Text? textScore;

    /// <summary>Raised once, when the enemy dies.</summary>
    public event Action? EnemyDied;

    private EnemyAI? _ai;
    private DamageInfo _lastBlow;
    private int _shown = int.MinValue;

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
        score = Store.GetInt(Keys.score, 0);
        ShowScore();
        if (IsDead || hitPoints > 1f) return;
        IsDead = true;
        marker?.Remove();
        GameHooks.EnemyKilled();
        if (scoreobjects.Count > 0)
        {
            int drawn = World.Random.Next(0, scoreobjects.Count);
            if (curentindex >= 0 && curentindex < scoreobjects.Count) scoreobjects[curentindex].SetActive(false);
            curentindex = drawn;
            scoreobjects[drawn].SetActive(true);
        }
        int reward = World.Random.Next(100, 200);
        score = DeductionMoney.Saturated(Store.GetInt(Keys.score, 0), reward);
        currentscore = reward;
        ShowScore();
        Store.SetInt(Keys.score, score);
        currentscore = 0;
        _ai?.OnDeath(_lastBlow.Direction);
        EnemyDied?.Invoke();
        Enabled = false;
    }

    private void ShowScore()
    {
        if (textScore is null || score == _shown) return;
        _shown = score;
        textScore.text = NumberText.Of(score);
    }
}
